/*
 * Extends the player's template and each monster's with a ClientDress, and defines the world
 * scene's surroundings. Install only registers this; DressPlayer and DressMonster run later, when
 * a ClientDress puts the looks on.
 */
using Ostrelin.Art;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Server;

namespace Ostrelin.Client;

/// <summary>Gives the server's characters their bodies, and the world's scene its mood.</summary>
public static class Visuals
{
    public static void Install()
    {
        Template.Extend(PlayerTemplate.Name, player => player.Add(new ClientDress(DressPlayer)));
        // The callback can ignore its argument, since ClientDress passes the entity it sits on,
        // which is the one captured here.
        foreach (var monster in MonsterCatalog.Instance.Monsters)
            Template.Extend(MonsterTemplates.Of(monster).Name, entity => entity.Add(new ClientDress(_ => DressMonster(entity, monster))));

        Scene.Current.Define(WorldScene.Name, AddEnvironment);
        WorldDress.Install();
    }

    private static void DressPlayer(Entity player)
    {
        player.Add(new CharacterModelSelector(HeroArt.Bodies, FitHero));
        player.Add<CharacterAnimator>();
        player.Add<EquipmentVisual>();
        player.Add<StealthVisual>();
        player.Add<PetVisual>();
    }

    private static void FitHero(Entity model)
    {
        // Sits on the model because CharacterAnimator searches for the gait from the animator's
        // entity upwards.
        model.Add(new LocomotionGait { Walk = Gaits.WalkSpeed, Run = Gaits.RunSpeed });
        model.Add<GroundSnap>();
        model.Add<RunLean>();
    }

    private static void DressMonster(Entity monster, MonsterDefinition definition)
    {
        // A model that does not load is skipped, and the monster still gets its animator
        // component.
        Assets.Load<Template>(definition.Model)?.Create(monster).Add<GroundSnap>();
        monster.Add<CharacterAnimator>();
    }

    private static void AddEnvironment()
    {
        var environment = new Entity("Environment");
        environment.Add<BiomeAtmosphere>();
        new Entity("Horizon", environment).Add<HorizonLandmarks>();
    }
}
