namespace Ostrelin.Network;

/// <summary>Keeps a player's <see cref="Targetable"/> in step with its name and level.</summary>
public sealed class PlayerTargetLabel : Component
{
    private Targetable targetable = null!;
    private PlayerIdentity identity = null!;
    private PlayerStats stats = null!;

    protected override void OnCreate() =>
        (targetable, identity, stats) = (Require<Targetable>(), Require<PlayerIdentity>(), Require<PlayerStats>());

    protected override void Update() => (targetable.DisplayName, targetable.Level) = (identity.DisplayName, stats.Level);
}
