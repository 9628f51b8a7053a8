/*
 * Tests the friends list through requests to PlayerFriends: how names are matched, answered,
 * ordered and saved, and how a loaded list is cut to valid, distinct names and its limit of
 * thirty.
 */
using Ostrelin.Network;

namespace Ostrelin.World.Tests;

public sealed class FriendsTests
{
    private static List<string> Add(TestPlayer player, string name) =>
        player.Ask<PlayerFriends>(friends => friends.ServerAdd(name));

    [Fact]
    public async Task Friends_are_added_in_their_own_spelling_listed_online_first_and_saved()
    {
        await using var world = await TestWorld.Start();
        world.NewCharacter("Bora");
        world.NewCharacter("Cem");
        await world.Join("Irmak", new() { Level = 7 });
        var ayla = await world.Join("Ayla");

        Assert.Equal(["Cem arkadaş listene eklendi."], Add(ayla, " cem "));
        Assert.Equal(["Irmak arkadaş listene eklendi."], Add(ayla, "irmak"));
        Assert.Equal(["CEM zaten arkadaş listende."], Add(ayla, "CEM"));
        Assert.Equal(["Kimse adında bir karakter yok."], Add(ayla, "Kimse"));
        Assert.Equal(["Geçersiz karakter adı."], Add(ayla, "Cem\u001f#x"));
        Assert.Empty(Add(ayla, "AYLA"));
        Add(ayla, "Bora");

        ayla = await world.Rejoin(ayla);
        // Cem was added first, but online friends lead and the others follow by name, with level
        // 0. The save keeps the order of adding instead, hence Irmak before Bora below.
        Assert.Equal([("Irmak", true, 7), ("Bora", false, 0), ("Cem", false, 0)], ayla.Local<PlayerFriends>().ClientFriends);
        Assert.Equal(["cEM arkadaş listenden çıkarıldı."], ayla.Ask<PlayerFriends>(friends => friends.ServerRemove("cEM")));
        ayla.Leave();
        Assert.Equal(["Irmak", "Bora"], ayla.Stored().Friends);
    }

    [Fact]
    public async Task A_list_holds_thirty_distinct_valid_names()
    {
        await using var world = await TestWorld.Start();
        var ayla = await world.Join("Ayla");
        var names = Enumerable.Range(0, 35).Select(i => $"Dost{i}").ToList();

        // "1x" is invalid and DOST0 repeats Dost0 in another case. Dropping these and the second
        // Dost0 leaves 35 names, of which Dost0 to Dost29 fit.
        ayla.OnServer<PlayerFriends>().ServerPrepare(["1x", names[0], "DOST0", .. names]);

        Assert.Equal(names[..30], ayla.OnServer<PlayerFriends>().ServerSnapshot());
        Assert.Equal(["En fazla 30 arkadaş ekleyebilirsin."], Add(ayla, "Bora"));
    }
}
