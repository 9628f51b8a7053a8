using Ostrelin.Core;
using Ostrelin.Network;
using Ostrelin.Server;

namespace Ostrelin.TestSupport;

/// <summary>For worlds that have dungeon slots, such as <see cref="TestWorldOptions.EmptyWorld"/>.</summary>
public static class TestDungeons
{
    /// <summary>The first seed whose dungeon has every type of room that its kind can have.</summary>
    public static int SeedWithAllRooms(DungeonKind kind) => Enumerable.Range(1, 1000).First(seed =>
        !Enum.GetValues<RoomType>().Except(DungeonLayout.Generate(seed, kind).Types)
            .Any(missing => missing != RoomType.MiniBoss || kind != DungeonKind.Daily));

    public static void Queue(this TestPlayer player, DungeonKind kind = DungeonKind.Daily, int level = 1)
    {
        player.Local<PlayerDungeon>().ServerQueue(kind, level);
        player.World.Exchange();
    }

    /// <summary>Queues the player with his party, and runs until they are inside. Enters the server's app.</summary>
    public static DungeonInstance EnterDungeon(this TestPlayer player, DungeonKind kind = DungeonKind.Daily, int? seed = null)
    {
        var world = player.World;
        world.Server.All<DungeonManager>().Single().NextSeed = () => seed ?? SeedWithAllRooms(kind);
        player.Queue(kind);
        world.Skip(DungeonRules.QueueWaitSeconds);
        world.Until(() => player.Local<PlayerDungeon>().ClientInCopy, within: 3);
        world.Run(TestWorld.SightSeconds);
        return player.OnServer<PlayerDungeon>().ServerCopy!;
    }

    public static Vector3 CenterOf(this DungeonInstance copy, RoomType type) =>
        copy.RoomCenter(copy.Layout.Types.ToList().IndexOf(type));
}
