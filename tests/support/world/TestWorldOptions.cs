using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Server;
using Ostrelin.Services;

namespace Ostrelin.TestSupport;

public sealed record TestWorldOptions
{
    /// <summary>The game's own land, with its monsters, in place of the <see cref="TestField"/>.</summary>
    public static TestWorldOptions RealWorld => new() { Land = WorldScene.BuildLand };

    /// <summary>The game's own land, with its dungeon slots and monuments, but without the cost of its monsters.</summary>
    public static TestWorldOptions EmptyWorld => new() { Land = () => WorldStage.Build(WorldPlan.Instance) };

    public Action Land { get; init; } = TestField.Build;

    /// <summary>Adds to the world's scene on every peer: a portal, a spawner, a wall.</summary>
    public Action? Furnish { get; init; }

    /// <summary>Runs in every app before its first scene: the place for <see cref="Assets.Replace"/>.</summary>
    public Action? Install { get; init; }

    /// <summary>Runs in every client's app before its first scene: the place to install the client's layer.</summary>
    public Action? InstallClient { get; init; }

    /// <summary>False leaves the port to a host; see <see cref="JoinOptions.Hosts"/>.</summary>
    public bool DedicatedServer { get; init; } = true;

    public IReadOnlyList<string> ServerArguments { get; init; } = [];
    public IReadOnlyList<string> ClientArguments { get; init; } = [];
    public ServerConfig.Shipped Config { get; init; } = new(BotCount: 0);

    /// <summary>The wall clock at the start; by default a Monday, 09:00 UTC.</summary>
    public DateTimeOffset? StartsAt { get; init; }

    public int Seed { get; init; } = 1;
}
