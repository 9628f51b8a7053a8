using Ostrelin.Platform.Navigation;
using Ostrelin.Platform.Physics;
using Ostrelin.Server;

namespace Ostrelin.Network;

/// <summary>What players and bots are made of. A client adds its own parts with <see cref="Template.Extend"/>.</summary>
public static class PlayerTemplate
{
    public const string Name = "Player";
    public const float Height = 1.9f;

    public static readonly Template Instance = new(Name, Build);

    private static void Build(Entity player)
    {
        player.Layer = GameLayers.Characters;

        // They start and stop in this order. The identity stops first, so that the save finds everything whole. Health starts
        // after gear, level and passives have set its maximum, which would otherwise cut the saved health short.
        player.Add<PlayerIdentity>();
        player.Add<PlayerInventory>();
        player.Add<PlayerStats>();
        player.Add<PlayerSkills>();
        player.Add<Health>();

        player.Add<PlayerGuard>();
        player.Add<SyncedTransform>(transform => transform.OwnerDriven = true);
        player.Add<PlayerMotor>();
        player.Add<MovementValidator>();
        player.Add<PlayerCombat>();
        player.Add<PlayerLife>();
        player.Add<PlayerTravel>();
        player.Add<PlayerDungeon>();
        player.Add<PlayerParty>();
        player.Add<PlayerChat>();
        player.Add<PlayerClan>();
        player.Add<PlayerFriends>();
        player.Add<PlayerQuests>();
        player.Add<PlayerPet>();
        player.Add<PlayerShop>();
        player.Add<PlayerStall>();
        player.Add<PlayerTrade>();
        player.Add<PlayerUpgrade>();
        player.Add<PlayerSalvage>();
        player.Add<PlayerCrafting>();

        player.Add<NavAgent>();
        player.Add<CapsuleCollider>(body =>
            (body.Radius, body.Height, body.Center) = (Health.NormalBodyRadius, Height, Vector3.UnitY * Height / 2));
        player.Add<Targetable>();
        player.Add<PlayerTargetLabel>();
        player.Add<HideWhenDead>();
    }
}
