/*
 * Checks that DiskCache keeps an entry on disk, makes it again when the recipe bytes differ or the
 * file is damaged, and still answers when its folder cannot be used. Each maker returns its own
 * bytes, so the result tells which one ran. xUnit builds a new instance for each test case, which
 * gives each its own folder.
 */
using Ostrelin.Art;

namespace Ostrelin.Game.Tests;

public sealed class DiskCacheTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory();

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void An_entry_is_kept_until_the_recipes_change()
    {
        new DiskCache(folder.FullName, [1]).GetOrMake("maps/1", () => [10]);

        Assert.Equal([10], new DiskCache(folder.FullName, [1]).GetOrMake("maps/1", () => [20]));
        Assert.Equal([30], new DiskCache(folder.FullName, [2]).GetOrMake("maps/1", () => [30]));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(34)]
    [InlineData(99)]
    public void A_damaged_entry_is_made_again_and_mended(int length)
    {
        var cache = new DiskCache(folder.FullName);
        cache.GetOrMake("tune", () => [1, 2, 3]);
        // SetLength cuts the file short or pads it at the end; Single also demands that one entry
        // leaves exactly one file.
        using (var file = folder.GetFiles().Single().OpenWrite()) file.SetLength(length);

        Assert.Equal([4], cache.GetOrMake("tune", () => [4]));
        // Getting 4 again proves that the remade entry was written back.
        Assert.Equal([4], cache.GetOrMake("tune", () => [5]));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_still_gives_the_result()
    {
        var blocked = Path.Combine(folder.FullName, "a-file");
        File.WriteAllText(blocked, "");

        Assert.Equal([7], new DiskCache(blocked).GetOrMake("tune", () => [7]));
    }
}
