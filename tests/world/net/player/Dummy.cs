using Ostrelin.Network;
using Ostrelin.Platform.Net;

namespace Ostrelin.World.Tests;

/// <summary>A monster that stands still, never hits back, and notes what is done to it.</summary>
internal sealed class Dummy : Component, IMonster
{
    private static readonly Template Template = new(nameof(Dummy), entity =>
    {
        entity.Add<Dummy>();
        entity.Add<Health>().Configure(max: 10_000_000, defense: 0);
        entity.Add<Targetable>();
    });

    /// <summary>A world in which dummies can be placed.</summary>
    public static TestWorldOptions Yard => new() { Furnish = () => Peer.Register(Template) };

    public int Level => 1;
    public Health Health => Require<Health>();
    public List<int> Hits { get; } = [];
    public bool Slowed { get; private set; }
    public bool Poisoned { get; private set; }
    public bool Taunted { get; private set; }

    /// <summary>So many metres east of the player, whose client sees it by the time this returns.</summary>
    public static Dummy Place(TestPlayer player, float metres)
    {
        player.World.Server.Enter();
        var entity = Template.Create(player.Position + Vector3.UnitX * metres, Quaternion.Identity);
        Peer.Server.Spawn(entity);
        player.World.Until(() => player.Sees(entity) != null);
        return entity.Require<Dummy>();
    }

    public Targetable SeenBy(TestPlayer player) => player.Sees(Entity)!.Require<Targetable>();

    public void ServerApplySlow(float factor, float seconds) => Slowed = factor < 1 && seconds > 0;

    public void ServerApplyPoison(int damagePerTick, float seconds, NetworkEntity? source) => Poisoned = damagePerTick > 0;

    public void ServerTaunt(Health? taunter) => Taunted = taunter != null;

    protected override void OnCreate() => Health.ServerDamaged += _ => Hits.Add(Health.Max - Health.Current - Hits.Sum());
}
