using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Navigation;
using Ostrelin.Platform.Net;
using Ostrelin.Server;
using Ostrelin.Services;
using Ostrelin.Shared;

namespace Ostrelin.Bench;

/// <summary>A real client without its pictures and sounds, played by a <see cref="Hunter"/> or another script.</summary>
internal sealed class ScriptedClient : IDisposable
{
    private readonly UdpTransport transport = new() { ForLoadTest = true };
    private readonly App app;
    private volatile Component? script;

    public ScriptedClient(JoinResponse ticket, Vector3 ground, int seed)
        : this(ticket, seed, () => new Hunter(ground))
    {
    }

    /// <param name="play">Made for the player's own object once it is in the world, and added to it.</param>
    public ScriptedClient(JoinResponse ticket, int seed, Func<Component> play)
    {
        app = new App(new AppOptions { HasDisplay = true, Seed = seed });
        using var entered = app.Enter();
        Peer.Transport = new WithoutPoses(transport);
        GameSession.Join = ticket;
        Template.Extend(PlayerTemplate.Name, player => player.Require<NetworkEntity>().ClientStarted += () =>
        {
            if (player.Require<NetworkEntity>().IsOwner) script = player.Add(play());
        });
        WorldScene.Define(AddGround);
        app.Scene.Define(NetworkBootstrap.LoginSceneName, () => { });
        app.Scene.Load(WorldScene.Name);
    }

    public bool IsInWorld => script is { IsDestroyed: false };

    /// <summary>The script on the player's own object, once it is in the world.</summary>
    public Component? Player => script;

    public long BytesReceived => transport.BytesReceived;

    public double FramesPerSecond => app.Clock.Frame / app.Clock.Unscaled;

    public void Step() => app.Step();

    /// <summary>Runs the work as this client, between its frames and on the thread that steps it.</summary>
    public T Read<T>(Func<T> work)
    {
        using var entered = app.Enter();
        return work();
    }

    public void Do(Action work) => Read(() =>
    {
        work();
        return true;
    });

    public void Dispose() => app.Dispose();

    /// <summary>All that a script needs of the land.</summary>
    private static void AddGround()
    {
        foreach (var land in WorldPlan.Instance.Lands) Nav.Add(land.Navigation);
    }
}
