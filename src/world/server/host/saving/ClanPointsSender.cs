using Ostrelin.Network;

namespace Ostrelin.Server;

/// <summary>Hands the clans' points to the account service once a minute, whether or not anyone is online.</summary>
public sealed class ClanPointsSender : Component
{
    public const float FlushInterval = 60f;

    private double nextFlush;

    protected override void Update()
    {
        if (!Peer.Server.IsStarted || Clock.Now < nextFlush) return;

        nextFlush = Clock.Now + FlushInterval;
        ClanRegister.Current.Flush();
    }
}
