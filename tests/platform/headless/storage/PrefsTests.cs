/*
 * Opens apps on one temporary folder, side by side or in turn, and checks what a later one reads
 * back. The static Prefs acts on the current app: the one opened last, unless MakeCurrent picks
 * another. The apps are closed when a test method ends, before Dispose deletes the folder.
 */
namespace Ostrelin.Platform.Tests;

public sealed class PrefsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ostrelin-prefs").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Two_windows_keep_each_others_changes()
    {
        using (var first = Open())
        {
            Prefs.SetFloat("volume", 0.35f);
            using (Open()) Prefs.SetString("name", "Işıl");
            first.App.MakeCurrent();
        }

        using var later = Open();
        // The first app opened before the name was stored, and must not lose it by saving its
        // volume. The -1 is the fallback, since a string does not read as an integer.
        Assert.Equal((0.35f, "Işıl", -1), (Prefs.GetFloat("volume"), Prefs.GetString("name"), Prefs.GetInt("name", -1)));
    }

    [Fact]
    public void A_damaged_file_is_set_aside_with_a_warning()
    {
        var path = Path.Combine(folder, "preferences.json");
        File.WriteAllText(path, "{\"half\": ");
        using var app = Open();

        Assert.False(Prefs.Has("half"));
        Assert.Equal(LogLevel.Warning, Assert.Single(app.Log).Level);
        Assert.Equal("{\"half\": ", File.ReadAllText(path + ".damaged"));
    }

    [Fact]
    public void Tokens_go_to_a_file_of_their_own_that_only_its_owner_reads()
    {
        using (Open()) Prefs.Protected.SetString("token", "secret");

        // Single also shows that no file of ordinary preferences was written beside it.
        var file = Assert.Single(Directory.GetFiles(folder));
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        using var later = Open();
        Assert.Equal(("secret", false), (Prefs.Protected.GetString("token"), Prefs.Has("token")));
    }

    [Fact]
    public void The_data_folder_is_where_XDG_DATA_HOME_says_unless_that_is_no_full_path()
    {
        Dictionary<string, string> Setting(string path) => new() { ["XDG_DATA_HOME"] = path };
        var systems = UserFolders.Data("Ostrelin", new Dictionary<string, string>());

        Assert.Equal(Path.Combine(folder, "Ostrelin"), UserFolders.Data("Ostrelin", Setting(folder)));
        // A relative path is passed over, with the same result as no setting at all.
        Assert.Equal(systems, UserFolders.Data("Ostrelin", Setting("relative/data")));
    }

    private ManualApp Open() => new(new AppOptions { DataFolder = folder });
}
