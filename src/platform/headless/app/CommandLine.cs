namespace Ostrelin.Platform;

public sealed class CommandLine(IReadOnlyList<string> arguments)
{
    public IReadOnlyList<string> Arguments => arguments;

    public bool Has(string name) => arguments.Contains(name);

    /// <summary>The argument after the first <paramref name="name"/>, or null when there is none.</summary>
    public string? ValueOf(string name) => arguments.SkipWhile(argument => argument != name).Skip(1).FirstOrDefault();
}
