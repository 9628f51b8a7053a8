/*
 * Puts signposts, models and bystanders into the world scene. Install hands the scene AddSignposts
 * for every app and Dress only where there is a display. Dress gives models to the NPCs and border
 * monuments it finds, then calls AddBystanders. Every model is made by Model, and people go
 * through Person, which also limits how far off they are drawn.
 */
using Ostrelin.Art;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Graphics;
using Ostrelin.Server;
using Ostrelin.Shared;

namespace Ostrelin.Client;

/// <summary>Gives the world's people and objects their looks. An app without a display gets only the signposts.</summary>
public static class WorldDress
{
    private const float NpcsSeenWithin = 65f;
    private const float BystandersSeenWithin = 42f;

    /// <summary>Where bystanders stand, east and north of the fountain, and the way that they face.</summary>
    private static readonly (float X, float Z, float Yaw)[] Bystanders =
    [
        (-5.2f, 1.8f, 110), (12.6f, 11.8f, 70), (13.9f, 12.3f, 250), (-4.2f, 33f, 40), (-3.3f, 34.1f, 220),
        (22.4f, 4.6f, 240), (4.6f, -31f, 300), (-35f, 4.4f, 150), (4.4f, 70f, 260), (62f, -4.5f, 10),
    ];

    public static void Install()
    {
        Scene.Current.Define(WorldScene.Name, AddSignposts);
        if (!App.Current.Options.HasDisplay) return;

        // Looks up the templates of people on worker threads. Install goes on without waiting, so
        // nothing after this line may count on them being ready.
        _ = Task.Run(() => Parallel.ForEach(NpcArt.Trades.Append(NpcArt.Bystander),
            name => ArtLibrary.Recipes.Find<Template>(name)));
        Template.Extend(LootBox.Template.Name, box => box.Add(new ClientDress(_ => Model(ObjectArt.LootChest, box))));
        Scene.Current.Define(WorldScene.Name, Dress);
    }

    private static void AddSignposts()
    {
        foreach (var sign in WorldPlan.Instance.Signposts)
            new Entity("Signpost") { Position = sign.Position }.Add(new Signpost(sign.Label, sign.MinLevel, sign.MaxLevel));
    }

    private static void Dress()
    {
        foreach (var npc in Scene.Current.FindAll<Npc>())
        {
            // An NPC without a definition is left without a model.
            if (npc.Definition is { } definition) Person(definition.Model, npc.Entity, NpcsSeenWithin);
        }

        foreach (var monument in BorderMonument.All)
            Model(ObjectArt.Monument(monument.Nation), monument.Entity)?.Add(new MonumentVisual(monument));
        AddBystanders();
    }

    private static void AddBystanders()
    {
        // The table holds offsets from this point, at the height of the spawn point: the first
        // bystander stands 5.2 west and 1.8 north of it.
        var fountain = new Vector3(OvaLayout.CityCenterX, WorldPlan.Instance.SpawnPoint.Y, OvaLayout.CityCenterZ);
        var outfits = ItemCatalog.Instance.Items.Where(item => item.Kind == ItemKind.Armor).ToArray();
        foreach (var (i, (x, z, yaw)) in Bystanders.Index())
        {
            var place = new Entity("Bystander") { Position = fountain + new Vector3(x, 0f, z), Rotation = Angles.Yaw(yaw) };
            // Without the template the place stays in the scene as an empty entity.
            if (Person(NpcArt.Bystander, place, BystandersSeenWithin)?.Require<CuteLook>() is not { } look) continue;

            // The strides only scatter the choices.
            look.SetAppearance(i * 77 % Appearance.Count);
            // The length check also keeps the remainder from dividing by zero. With 10 outfits,
            // bystanders 0 to 3 wear numbers 0, 3, 6 and 9.
            if (outfits.Length > 0) look.PreviewGear(outfits[i * 13 % outfits.Length].Id, 0, 0, 0);
        }
    }

    private static Entity? Person(string name, Entity place, float seenWithin)
    {
        var person = Model(name, place);
        person?.Require<Figure>().DrawDistance = seenWithin;
        return person;
    }

    private static Entity? Model(string name, Entity place) => Assets.Load<Template>(name)?.Create(place);
}
