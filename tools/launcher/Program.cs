/*
 * Runs the launch and answers its exit code; help answers 0, and a foreseen failure prints its
 * message and answers 1.
 */
using Ostrelin.Launcher;

try
{
    if (LaunchOptions.Parse(args) is { } options) return await new Launch(options).RunAsync();
    Console.WriteLine(LaunchOptions.Help);
    return 0;
}
catch (Exception failure) when (failure is UsageException or IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine(failure.Message);
    return 1;
}
