using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Navigation;
using Ostrelin.Platform.Physics;

namespace Ostrelin.Server;

/// <summary>The networked entity of each type of monster. It has no looks: a client extends the template by its name.</summary>
public static class MonsterTemplates
{
    public static IEnumerable<Template> All => MonsterCatalog.Instance.Monsters.Select(Of);

    public static Template Of(MonsterDefinition definition) => new($"Monster {definition.Name}", entity =>
    {
        entity.Layer = GameLayers.Characters;
        entity.Add(new CapsuleCollider
        {
            Radius = definition.Radius,
            Height = definition.Height,
            Center = Vector3.UnitY * (definition.Height / 2f),
        });
        entity.Add<NavAgent>();
        entity.Add<SyncedTransform>();
        entity.Add<Health>();
        entity.Add<Targetable>();
        entity.Add<HideWhenDead>();
        entity.Add(new MonsterBrain(definition));
    });
}
