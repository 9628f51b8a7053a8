using System.Diagnostics.CodeAnalysis;
using Ostrelin.Network;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

/// <summary>A window that is open for one NPC, and closes when the player walks away.</summary>
public abstract class NpcWindow(Element hud, string idClass, string title) : GameWindow(hud, idClass, title)
{
    /// <summary>In a straight line. It is a little more than the server's reach.</summary>
    public const float CloseRange = 6f;

    public override bool IsOpen => Npc is { IsDestroyed: false };

    /// <summary>Null while the window is closed.</summary>
    protected Npc? Npc { get; private set; }

    /// <summary>What a request names the NPC by; null while the window is closed.</summary>
    protected int? NpcId => IsOpen ? Npc!.Definition?.Id : null;

    public virtual void Open(Npc npc)
    {
        Npc = npc;
        SetOpen(true);
    }

    public override void Close()
    {
        Npc = null;
        base.Close();
    }

    /// <summary>Closes the window if the player or the NPC has gone, and answers whether it is open now.</summary>
    protected bool StaysOpenFor([NotNullWhen(true)] PlayerController? player)
    {
        if (Npc == null) return false;
        if (IsOpen && player != null && Vector3.Distance(player.Position, Npc.Position) <= CloseRange) return true;

        Close();
        return false;
    }
}
