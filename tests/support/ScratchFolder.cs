namespace Ostrelin.TestSupport;

/// <summary>An empty temporary folder that goes with the test.</summary>
public sealed class ScratchFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("ostrelin-").FullName;

    public string this[string relative] => System.IO.Path.Combine(Path, relative);

    /// <summary>Creates the file and its folders, and answers its full path.</summary>
    public string Write(string relative, string text)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(this[relative])!);
        File.WriteAllText(this[relative], text);
        return this[relative];
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
