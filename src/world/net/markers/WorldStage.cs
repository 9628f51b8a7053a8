/*
 * Turns a WorldPlan into entities under one root: ground with navigation and colliders, and the
 * marker components through which queries such as Zone.At and Npc.InReach find places. Build walks
 * the plan's lists in turn and leaves the larger pieces to AddLand, AddZone and PlaceNpc. Place
 * gives an entity its position and yaw before any component is added to it.
 */
using Ostrelin.Data;
using Ostrelin.Platform.Navigation;
using Ostrelin.Platform.Physics;

namespace Ostrelin.Network;

/// <summary>Puts the plan into the current app's scene: the part of the world that a server and a client have alike.</summary>
public static class WorldStage
{
    private const float NpcRadius = 0.5f;
    private const float NpcHeight = 2f;

    /// <summary>Adds navigation, colliders and markers under one new entity.</summary>
    public static Entity Build(WorldPlan plan)
    {
        var root = new Entity("World");
        foreach (var land in plan.Lands) AddLand(root, land);
        // Plan order matters: Zone.At returns the first listed zone that contains a point, so
        // where two overlap the earlier one wins.
        foreach (var zone in plan.Zones) AddZone(root, zone);
        foreach (var npc in plan.Npcs) PlaceNpc(npc, root);
        foreach (var safe in plan.SafePlaces) Place(root, "Safe Zone", safe.Center).Add(new SafeZone { Radius = safe.Radius });

        foreach (var portal in plan.Portals)
        {
            // DestinationAllianceA stays null here, so Portal.DestinationFor falls back to
            // Destination for that nation.
            Place(root, "Portal", portal.Position, portal.Yaw).Add(new Portal
            {
                Label = portal.Label,
                MinLevel = portal.MinLevel,
                Destination = portal.Destination,
                DestinationAllianceB = portal.DestinationAllianceB,
            });
        }

        foreach (var stone in plan.Waystones)
            Place(root, "Waystone", stone.Position, stone.Yaw)
                .Add(new Waystone { Id = stone.Id, Label = stone.Label, MinLevel = stone.MinLevel });

        // The index is the slot's position in the plan's list, so reordering that list renumbers
        // the slots.
        foreach (var (index, origin) in plan.DungeonSlots.Index())
            Place(root, "Dungeon Slot", origin).Add(new DungeonSlot { Index = index });
        foreach (var monument in plan.Monuments) BorderMonument.Place(monument, root);

        Place(root, "Spawn Point", plan.SpawnPoint).Add<ZoneSpawnPoint>();
        return root;
    }

    private static void AddLand(Entity root, Land land)
    {
        var ground = new Entity(land.Name, root);
        ground.Add(new NavGround(land.Navigation));
        ground.Add(new StaticCollider(land.Colliders));

        foreach (var prop in land.Props.Where(prop => prop.Kind.Body == PropBody.Occluder))
        {
            var piece = Place(root, prop.Kind.Name, prop.Position, prop.Yaw);
            piece.Layer = GameLayers.Walls;
            // The prop's position is the foot of the box: a height of 6 puts the centre at 3, so
            // the box spans 0 to 6 above it.
            piece.Add(new BoxCollider { Center = Vector3.UnitY * (prop.Size.Y / 2f), Size = prop.Size });
            piece.Add(new Occluder(prop));
        }
    }

    private static void AddZone(Entity root, ZonePlan zone) => Place(root, "Zone", zone.Center.AtHeight(0f)).Add(new Zone
    {
        Id = zone.Id,
        DisplayName = zone.Name,
        Subtitle = zone.Subtitle,
        Pvp = zone.Pvp,
        HalfExtents = zone.HalfExtents,
        Respawn = zone.Respawn,
        RespawnAllianceA = zone.RespawnAllianceA,
        RespawnAllianceB = zone.RespawnAllianceB,
    });

    /// <summary>An NPC of the catalog, with the body that clicks find.</summary>
    public static Npc PlaceNpc(NpcPlace place, Entity? root = null)
    {
        var npc = Place(root, "NPC", place.Position, place.Yaw);
        npc.Layer = GameLayers.Characters;
        // Centred 1 above the entity's position, half of NpcHeight, so the capsule stands on that
        // point instead of being sunk halfway into the ground.
        npc.Add(new CapsuleCollider { Center = Vector3.UnitY * (NpcHeight / 2f), Radius = NpcRadius, Height = NpcHeight });
        return npc.Add(new Npc { Definition = NpcCatalog.Instance.Npc(place.NpcId) });
    }

    private static Entity Place(Entity? root, string name, Vector3 position, float yaw = 0f) =>
        new(name, root) { Position = position, Rotation = Angles.Yaw(yaw) };
}
