using Ostrelin.Server;

namespace Ostrelin.Network;

/// <summary>A player's death, which costs nothing, and the return a few seconds later.</summary>
public sealed partial class PlayerLife : NetworkComponent
{
    public const float RespawnDelay = 5f;

    /// <summary>The victim, who may be a bot, and the killer if there was one.</summary>
    public static readonly AppEvent<PlayerIdentity, NetworkEntity?> ServerPlayerDied = new();

    private Health health = null!;
    private PlayerIdentity identity = null!;
    private PlayerMotor motor = null!;
    private Vector3 spawnPosition;
    private Routine? respawn;

    protected override void OnCreate() =>
        (health, identity, motor) = (Require<Health>(), Require<PlayerIdentity>(), Require<PlayerMotor>());

    protected override void OnStartServer()
    {
        spawnPosition = Position;
        health.ServerDied += OnDied;
    }

    protected override void OnStopServer() => health.ServerDied -= OnDied;

    private void OnDied(NetworkEntity? killer)
    {
        if (killer != NetworkEntity && !identity.IsBot) killer.OrNull()?.Get<PlayerStats>()?.ServerPlayerKill(identity);
        ServerPlayerDied.Raise(identity, killer);
        respawn?.Stop();
        respawn = StartRoutine(Respawn());
    }

    private IEnumerable<Wait> Respawn()
    {
        yield return Wait.Seconds(RespawnDelay);

        // Revived meanwhile, by a game master or on being carried off: the living stay where they are.
        if (health.IsAlive) yield break;

        var place = RespawnPlace();
        Require<MovementValidator>().ServerResetTo(place);
        motor.Warp(place);
        health.ServerRestoreFull();
        Require<PlayerStats>().ServerRestoreMana();
        TargetRespawn(place);
    }

    private Vector3 RespawnPlace() => Require<PlayerDungeon>().ServerEntrance
        ?? Zone.At(Position)?.RespawnFor(identity.Nation) ?? ZoneSpawnPoint.Current?.Position ?? spawnPosition;

    [ToOwner(0)] private partial void TargetRespawn(Vector3 position);
    private void OnTargetRespawn(Vector3 position) => motor.Warp(position);
}
