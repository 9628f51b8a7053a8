/*
 * Asks the operating system for its name and the computer's model afresh at each read, keeping
 * nothing. Windows answers from the registry, macOS through sysctlbyname, and any other system
 * from a file under /sys.
 */
using System.Runtime.InteropServices;
using System.Security;
using System.Text;
using Microsoft.Win32;

namespace Ostrelin.Platform;

/// <summary>The computer that the program runs on.</summary>
public static class Machine
{
    private const string LinuxModelFile = "/sys/class/dmi/id/product_name";
    private const string WindowsModelKey = @"HKEY_LOCAL_MACHINE\HARDWARE\DESCRIPTION\System\BIOS";

    public static string SystemName =>
        OperatingSystem.IsMacOS() ? "macOS"
        : OperatingSystem.IsWindows() ? "Windows"
        : OperatingSystem.IsAndroid() ? "Android"
        : OperatingSystem.IsLinux() ? "Linux"
        : RuntimeInformation.OSDescription;

    /// <summary>The model as its maker names it; empty when the system does not say.</summary>
    public static string Model
    {
        get
        {
            try
            {
                if (OperatingSystem.IsWindows()) return $"{Registry.GetValue(WindowsModelKey, "SystemProductName", "")}";
                // Trim drops the newline that ends the file's text.
                return OperatingSystem.IsMacOS() ? MacModel() : File.ReadAllText(LinuxModelFile).Trim();
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or SecurityException)
            {
                // A missing or unreadable source counts as an unknown model, so callers need no
                // handler for these three kinds of exception.
                return "";
            }
        }
    }

    private static string MacModel()
    {
        var text = new byte[256];
        var length = (nuint)text.Length;
        // Length goes in as the buffer's capacity, 256, and comes back as the bytes written,
        // including the closing NUL that TrimEnd removes. Zero means success; the null new value
        // makes this a read only.
        var found = ReadSystemValue("hw.model", text, ref length, 0, 0) == 0;
        return found ? Encoding.UTF8.GetString(text, 0, (int)length).TrimEnd('\0') : "";
    }

    [DllImport("libc", EntryPoint = "sysctlbyname")]
    private static extern int ReadSystemValue(string name, [Out] byte[] value, ref nuint length, nint newValue, nuint newLength);
}
