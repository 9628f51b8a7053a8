/*
 * Checks what each party member sees of a dungeon copy as rooms are discovered, and that closing
 * the copy removes it from every peer. The world is empty and its models are bare renderers, so
 * the pieces can be found by name and parent. Shade sums up one room or corridor as hidden, dim or
 * lit for one player, and the tests move players by teleport and compare shades before and after.
 */
using Ostrelin.Client;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Graphics;
using Ostrelin.Platform.Navigation;
using Ostrelin.Server;
using Ostrelin.TestSupport;

namespace Ostrelin.Game.Tests;

public sealed class DungeonFogTests
{
    private static Task<TestWorld> Start() => TestWorld.Start(TestWorldOptions.EmptyWorld with
    {
        InstallClient = () =>
        {
            // Each piece is an empty model that knows its name, and each monster has a body.
            Assets.Provide(name => new Template(name, piece => piece.Add<MeshRenderer>()));
            foreach (var monster in MonsterTemplates.All) Template.Extend(monster.Name, entity => entity.Add<MeshRenderer>());
            DungeonFogView.Install();
        },
    });

    /// <summary>
    /// Monsters carry a MeshRenderer here too, so those with a brain are left out.
    /// </summary>
    private static List<MeshRenderer> Pieces(TestPlayer player) =>
        player.All<MeshRenderer>().FindAll(renderer => renderer.Get<MonsterBrain>() == null);

    /// <summary>
    /// A disabled renderer is hidden, one in the theme's full tint is lit, and any other colour is
    /// dim. Single throws if the group is missing or its pieces disagree, so a half-lit room fails
    /// the test.
    /// </summary>
    private static string Shade(TestPlayer player, string group)
    {
        var tint = DungeonKit.Load(player.Local<PlayerDungeon>().ClientTheme)!.Tint;
        return Pieces(player).Where(piece => piece.Entity.Parent!.Name == group)
            .Select(piece => !piece.Enabled ? "hidden" : piece.ShownColor == tint ? "lit" : "dim").Distinct().Single();
    }

    [Fact]
    public async Task A_party_sees_the_same_pieces_shares_what_it_discovers_and_leaves_nothing_behind()
    {
        await using var world = await Start();
        var (ayla, bora) = (await world.Join("Ayla", new() { Level = 40 }), await world.Join("Bora", new() { Level = 40 }));
        PlayerParty.ServerFormTeam([ayla.OnServer<PlayerParty>(), bora.OnServer<PlayerParty>()]);
        TestPeer[] peers = [world.Server, ayla, bora];
        // Taken before the dungeon exists, for comparison after it has closed: a component left
        // behind on any peer changes its count.
        var before = Array.ConvertAll(peers, peer => peer.All<Component>().Count);
        var copy = ayla.EnterDungeon();

        Assert.Empty(world.Server.All<MeshRenderer>());
        Assert.Equal(Plan(ayla), Plan(bora));
        Assert.All(Pieces(ayla),
            piece => Assert.Equal(piece.Entity.Name.Contains("floor"), piece.Entity.Layer != GameLayers.Walls));

        // The monster nearest the entrance that stands inside a room; Locate gives a negative
        // number elsewhere. Its room must still be undiscovered for the checks that follow.
        var guard = world.Server.All<MonsterBrain>().OrderBy(monster => Vector3.Distance(monster.Position, copy.Entrance))
            .First(monster => Locate(monster.Position) >= 0);
        var room = $"Room_{Locate(guard.Position)}";
        Assert.Equal(("lit", "hidden"), (Shade(bora, "Room_0"), Shade(bora, room)));
        Assert.False(bora.Sees(guard.Entity)!.Require<MeshRenderer>().Enabled);
        Assert.True(PlayerDungeon.ClientHides(guard.Position));

        ayla.Teleport(copy.RoomCenter(Locate(guard.Position)));
        world.Run(1);
        // Ayla has left Room_0, so it dims for her while her new room is lit. Bora has not moved,
        // yet the room is dim rather than hidden for her, because the party shares discoveries,
        // and the guard in it appears too.
        Assert.Equal(("dim", "lit", "dim"), (Shade(ayla, "Room_0"), Shade(ayla, room), Shade(bora, room)));
        Assert.True(bora.Sees(guard.Entity)!.Require<MeshRenderer>().Enabled);

        ayla.Local<PlayerDungeon>().ServerLeave();
        bora.Local<PlayerDungeon>().ServerLeave();
        // An empty copy closes only after its delay; the three extra seconds leave time for the
        // clearing up.
        world.Skip(DungeonRules.EmptyCloseSeconds + 3);
        Assert.Equal(before, peers.Select(peer => peer.All<Component>().Count));
        Assert.All(peers, peer => Assert.False(peer.Read(() => Nav.TryNearest(copy.Entrance, 10, out _))));
        Assert.Equal(0ul, bora.Local<PlayerDungeon>().ClientDiscovered);

        // The layout counts from the copy's own origin, so the slot's origin is taken off the
        // world position first.
        int Locate(Vector3 point) =>
            DungeonFog.Locate(copy.Layout, point.X - copy.Slot.Origin.X, point.Z - copy.Slot.Origin.Z).Room;

        static IEnumerable<(string, Vector3, Quaternion)> Plan(TestPlayer player) =>
            Pieces(player).ConvertAll(piece => (piece.Entity.Name, piece.Position, piece.Entity.Rotation));
    }

    [Fact]
    public async Task A_cracked_wall_opens_within_six_metres_and_shows_its_corridor_but_not_the_room()
    {
        await using var world = await Start();
        var ayla = await world.Join("Ayla", new() { Level = 40 });
        var copy = ayla.EnterDungeon();
        var cracked = Pieces(ayla).FindAll(piece => piece.Entity.Parent!.Name == "Cracked wall");
        var (middle, inwards) = ((cracked[0].Position + cracked[1].Position) / 2, cracked[0].Entity.Forward);
        var corridor = $"Link_{Enumerable.Range(0, copy.Layout.Links.Count).Single(copy.Layout.IsSecretLink)}";

        // 6.1 and 5.9 metres from the middle of the wall lie just either side of the limit of six,
        // so the wall is still running at the first and stopped at the second.
        ayla.Teleport(middle + inwards * 6.1f);
        Assert.Equal((true, "hidden"), (cracked[0].IsRunning, Shade(ayla, corridor)));

        ayla.Teleport(middle + inwards * 5.9f);
        Assert.Equal((false, "lit"), (cracked[0].IsRunning, Shade(ayla, corridor)));
        // The opening reveals the corridor alone; the secret room stays hidden with Ayla still
        // outside it.
        Assert.Equal("hidden", Shade(ayla, $"Room_{copy.Layout.Secret}"));
    }
}
