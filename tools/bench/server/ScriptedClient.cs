using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Navigation;
using Ostrelin.Platform.Net;
using Ostrelin.Server;
using Ostrelin.Services;
using Ostrelin.Shared;

namespace Ostrelin.Bench;

/// <summary>A real client without its pictures and sounds, played by a <see cref="Hunter"/>.</summary>
internal sealed class ScriptedClient : IDisposable
{
    private readonly UdpTransport transport = new() { ForLoadTest = true };
    private readonly App app;
    private volatile Hunter? hunter;

    public ScriptedClient(JoinResponse ticket, Vector3 ground, int seed)
    {
        app = new App(new AppOptions { HasDisplay = true, Seed = seed });
        using var entered = app.Enter();
        Peer.Transport = new WithoutPoses(transport);
        GameSession.Join = ticket;
        Template.Extend(PlayerTemplate.Name, player => player.Require<NetworkEntity>().ClientStarted += () =>
        {
            if (player.Require<NetworkEntity>().IsOwner) hunter = player.Add(new Hunter(ground));
        });
        WorldScene.Define(AddGround);
        app.Scene.Define(NetworkBootstrap.LoginSceneName, () => { });
        app.Scene.Load(WorldScene.Name);
    }

    public bool IsInWorld => hunter is { IsDestroyed: false };

    public long BytesReceived => transport.BytesReceived;

    public double FramesPerSecond => app.Clock.Frame / app.Clock.Unscaled;

    public void Step() => app.Step();

    public void Dispose() => app.Dispose();

    /// <summary>All that a script needs of the land.</summary>
    private static void AddGround()
    {
        foreach (var land in WorldPlan.Instance.Lands) Nav.Add(land.Navigation);
    }
}
