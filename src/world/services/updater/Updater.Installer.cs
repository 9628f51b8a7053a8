using System.Diagnostics;
using System.Text;

namespace Ostrelin.Services;

public static partial class Updater
{
    private const string ScriptVariable = "OSTRELIN_UPDATE_SCRIPT";

    /// <summary>Starts a script that waits for the game to exit, moves the staged files into place and starts it again.</summary>
    public static bool LaunchInstaller(string root)
    {
        var start = Platform switch
        {
            UpdateHost.Mac => WriteShellInstaller(root, Host.ProcessId),
            UpdateHost.Windows => WriteBatchInstaller(root, Host.ProcessId),
            _ => null,
        };
        if (start is null) return false;

        start.UseShellExecute = false;
        start.CreateNoWindow = true;
        Host.StartProcess(start);
        return true;
    }

    private static ProcessStartInfo WriteShellInstaller(string root, int pid)
    {
        var (staging, bundle) = (ShellQuoted(StagingFolder), ShellQuoted(root));
        var script = WriteScript("ostrelin-update.sh", "\n",
        [
            "#!/bin/sh",
            $"while kill -0 {pid} 2>/dev/null; do sleep 0.5; done",
            $"ditto {staging} {bundle} && rm -rf {staging}",
            $"chmod +x {ShellQuoted(root + "/Contents/MacOS/")}*",
            $"xattr -cr {bundle}",
            $"codesign --force --deep -s - {bundle} >/dev/null 2>&1",
            $"open {bundle}",
        ]);
        return new ProcessStartInfo("/bin/sh", [script]);
    }

    private static ProcessStartInfo WriteBatchInstaller(string root, int pid)
    {
        var executable = Path.Combine(root, File.Exists(Path.Combine(root, Executable)) ? Executable : OldExecutable);
        List<string> lines =
        [
            "@echo off",
            ":wait",
            $"""tasklist /FI "PID eq {pid}" 2>NUL | find "{pid}" >NUL && (timeout /t 1 /nobreak >NUL & goto wait)""",
            $"robocopy {BatchQuoted(StagingFolder)} {BatchQuoted(root)} /E /MOVE /R:5 /W:1 /NFL /NDL /NJH /NJS >NUL",
            $"start \"\" {BatchQuoted(executable)}",
        ];

        // A script is read in the console's code page, which would garble a folder such as "Çağrı".
        if (!lines.All(line => Ascii.IsValid(line))) lines.Insert(1, "chcp 65001 >NUL");

        // A "%" cannot be escaped on cmd's own command line. It expands a variable only once, so the path travels in one.
        return new ProcessStartInfo("cmd.exe", $"/d /v:off /s /c \"\"%{ScriptVariable}%\"\"")
        {
            Environment = { [ScriptVariable] = WriteScript("ostrelin-update.cmd", "\r\n", lines) },
        };
    }

    private static string WriteScript(string name, string lineEnd, IEnumerable<string> lines)
    {
        var path = Path.Combine(Host.CacheFolder, name);
        AtomicFile.Write(path, Encoding.UTF8.GetBytes(string.Concat(lines.Select(line => line + lineEnd))));
        return path;
    }

    /// <summary>Between double quotes, only these four characters mean anything to the shell.</summary>
    private static string ShellQuoted(string path) =>
        $"\"{string.Concat(path.Select(letter => letter is '\\' or '"' or '$' or '`' ? $"\\{letter}" : $"{letter}"))}\"";

    private static string BatchQuoted(string path)
    {
        // These have no escape in a script, and no place in a Windows path.
        if (path.Any(letter => letter == '"' || char.IsControl(letter)))
            throw new IOException($"Not a usable folder name: {path}");

        // A backslash just before the closing quote would escape it.
        return $"\"{path.Replace("%", "%%", StringComparison.Ordinal)}{(path.EndsWith('\\') ? "." : "")}\"";
    }
}
