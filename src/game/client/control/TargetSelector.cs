using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Graphics;

namespace Ostrelin.Client;

/// <summary>The local player's selection: a fighter or an NPC, never both. The server knows nothing of it.</summary>
public sealed partial class TargetSelector : Component
{
    public const float SelectRange = 60f;
    public const float NpcSelectRange = 40f;
    public const string PreferencePref = "ostrelin.targetPreference";

    private readonly List<TargetCandidate> buffer = [];
    private PlayerIdentity own = null!;

    /// <summary>Light on the ground, for ranges and warnings. Each renderer gives it a tint.</summary>
    /// <summary>What the ground under the pointer or a ring may be: all but characters and the hidden walls and roofs.</summary>
    public int GroundMask => ControlMasks.Ground;

    /// <summary>
    /// What every ring on the ground is drawn with: the target ring, the move marker, the aim and the warnings. Painted on,
    /// since added light comes out white on snow and sunlit sand.
    /// </summary>
    public static Material SharedRingMaterial => Material.Transparent;

    /// <summary>Which kind of target the keys and buttons choose. It belongs to the device.</summary>
    public static TargetPreference Preference
    {
        get => (TargetPreference)Math.Clamp(Prefs.GetInt(PreferencePref, 0), 0, (int)TargetPreference.Monsters);
        set => Prefs.SetInt(PreferencePref, (int)value);
    }

    public Targetable? Current
    {
        get => field.OrNull();
        private set;
    }

    public Npc? CurrentNpc
    {
        get => field.OrNull();
        private set;
    }

    public static string PreferenceName(TargetPreference preference) => preference switch
    {
        TargetPreference.Players => Loc.T("Oyuncu"),
        TargetPreference.Monsters => Loc.T("Canavar"),
        _ => Loc.T("Hepsi"),
    };

    /// <summary>A monument counts as a player, since it is fought over by players.</summary>
    public static bool IsPreferred(Targetable target) =>
        TargetingRules.Accepts(Preference, target.Get<PlayerIdentity>() != null || target.Get<BorderMonument>() != null);

    public static Targetable? FindById(int id) => Targetable.All.FirstOrDefault(target => target.Id == id);

    public void Select(Targetable? target)
    {
        Current = target;
        if (target == null) return;
        (CurrentNpc, Resting) = (null, false);
    }

    public void SelectNpc(Npc? npc)
    {
        CurrentNpc = npc;
        if (npc == null) return;
        (Current, Resting) = (null, false);
    }

    public void Clear() => (Current, CurrentNpc) = (null, null);

    /// <summary>When nobody qualifies the target is dropped, but a selected NPC stays.</summary>
    public void SelectNearest(Vector3 origin)
    {
        buffer.Clear();
        foreach (var target in Targetable.All)
        {
            if (target.Health is not { } body || !IsPreferred(target) || PlayerDungeon.ClientHides(target.Position)) continue;
            if (body.Identity is { } player && (player.Nation == own.Nation || body.IsHidden)) continue;

            // Its own side's monument can only be defended.
            if (target.Get<BorderMonument>() is { } monument && monument.Nation == own.Nation) continue;
            buffer.Add(new TargetCandidate(target.Id, target.Position, body.IsAlive));
        }

        var id = TargetingRules.SelectNearest(origin, buffer, SelectRange);
        Select(id == TargetingRules.NoTarget ? null : FindById(id));
    }

    /// <summary>When no NPC is near, it answers null and changes nothing.</summary>
    public Npc? SelectNearestNpc(Vector3 origin)
    {
        buffer.Clear();
        foreach (var npc in Npc.All) buffer.Add(new TargetCandidate(buffer.Count, npc.Position, IsAlive: true));

        var index = TargetingRules.SelectNearest(origin, buffer, NpcSelectRange);
        if (index == TargetingRules.NoTarget) return null;
        SelectNpc(Npc.All[index]);
        return CurrentNpc;
    }

    protected override void OnCreate() => (own, Resting) = (Require<PlayerIdentity>(), true);

    // Late, so that the ring lies where its target has got to in this frame.
    protected override void LateUpdate()
    {
        if (Current is { } target && IsLost(target)) Current = null;
        DrawRing();
        DrawMarker();
    }

    // A host keeps what its client no longer observes, bodiless; a remote client keeps only a monument.
    private bool IsLost(Targetable target) => !target.NetworkEntity.IsClient || target.Health is not { IsAlive: true } body
        || (body is { IsHidden: true, Identity: { } player } && player.Nation != own.Nation);
}
