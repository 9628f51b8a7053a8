using System.Runtime.InteropServices;

namespace Ostrelin.Platform;

/// <summary>
/// Makes the creation or renaming of a file outlast a crash of the machine: flushing the file alone leaves its name in the
/// folder to chance. Done where the system lets a folder be opened for it, which is Linux and macOS; elsewhere it does nothing.
/// </summary>
public static class FolderSync
{
    private const int ReadOnly = 0;
    private const int InvalidArgument = 22;

    /// <summary>Throws an <see cref="IOException"/> when the system opened the folder and could not flush it.</summary>
    public static void Flush(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;

        int handle;
        try
        {
            handle = Open(folder, ReadOnly);
        }
        catch (Exception missing) when (missing is DllNotFoundException or EntryPointNotFoundException)
        {
            return;
        }

        // A folder that may not be opened cannot be flushed; the file itself has been.
        if (handle < 0) return;

        try
        {
            // Some file systems do not flush folders at all, and say so.
            if (Fsync(handle) != 0 && Marshal.GetLastPInvokeError() is var error && error != InvalidArgument && error != NotSupported)
                throw new IOException($"The folder {folder} could not be flushed to disk (error {error}).");
        }
        finally
        {
            _ = Close(handle);
        }
    }

    private static int NotSupported => OperatingSystem.IsMacOS() ? 45 : 95;

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open(string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int handle);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int handle);
}
