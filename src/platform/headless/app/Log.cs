using System.Globalization;

namespace Ostrelin.Platform;

/// <summary>The current app's log.</summary>
public static class Log
{
    public static void Info(string text) => App.Current.Write(new LogEntry(LogLevel.Info, text));

    public static void Warning(string text) => App.Current.Write(new LogEntry(LogLevel.Warning, text));

    public static void Error(string text) => App.Current.Write(new LogEntry(LogLevel.Error, text));

    /// <summary>Logs an exception that the caller has dealt with. For any other, see <see cref="App.Report"/>.</summary>
    public static void Error(Exception exception) => App.Current.Write(new LogEntry(LogLevel.Error, exception.ToString(), exception));

    /// <summary>Copies an app's log to standard output, each line with its UTC time.</summary>
    public static void ToConsole(App app) => app.Logged += entry =>
    {
        var level = entry.Level switch { LogLevel.Warning => "warning: ", LogLevel.Error => "error: ", _ => "" };
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{app.Clock.UtcNow:HH:mm:ss} {level}{entry.Text}"));
    };
}
