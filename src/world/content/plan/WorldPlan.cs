using Ostrelin.Network;

namespace Ostrelin.Data;

/// <summary>
/// The whole world as immutable data, the same on every machine: its lands, and the places in them that the game cares about.
/// It is drawn once in a process, and every app shares it.
/// </summary>
public sealed class WorldPlan
{
    private const int WarLevel = 30;
    private const int CryptLevel = 10;
    private const int GroveLevel = 24;

    private const int SlotCount = 8;
    private const int SlotsInRow = 4;
    private const float SlotSpacing = 500f;

    private static readonly Vector2 dungeonsCenter = new(-2800f, 0f);
    private static readonly Lazy<WorldPlan> instance = new(() => new WorldPlan());

    /// <summary>Draws the world anew, which takes a second or two: the game uses <see cref="Instance"/>.</summary>
    public WorldPlan()
    {
        Func<LandDraft>[] designs = [Mainland.Draw, WarField.Draw, Crypt.Draw, Grove.Draw, BorderField.Draw];
        var (drafts, lands) = (new LandDraft[designs.Length], new Land[designs.Length]);
        Parallel.For(0, designs.Length, i => lands[i] = new Land(drafts[i] = designs[i]()));

        Lands = lands;
        Zones = [.. drafts.SelectMany(draft => draft.Zones).Append(DungeonZone()).OrderBy(zone => zone.Id)];
        SpawnPoint = Zones[0].Respawn!.Value;
        SafePlaces = [.. drafts.SelectMany(draft => draft.SafePlaces)];
        Npcs = [.. drafts.SelectMany(draft => draft.Npcs)];
        Waystones = [.. drafts.SelectMany(draft => draft.Waystones).OrderBy(stone => stone.Id)];
        Signposts = [.. drafts.SelectMany(draft => draft.Signposts)];
        Monuments = [.. drafts.SelectMany(draft => draft.Monuments)];
        Camps = [.. drafts.SelectMany(draft => draft.Camps)];
        Portals = Link(drafts.SelectMany(draft => draft.Doorways).ToDictionary(doorway => doorway.Id));
    }

    public static WorldPlan Instance => instance.Value;

    /// <summary>
    /// The mainland (the plain and the hunting grounds), the war field, the crypt, the grove and the border field.
    /// </summary>
    public IReadOnlyList<Land> Lands { get; }

    /// <summary>By id, from 1.</summary>
    public IReadOnlyList<ZonePlan> Zones { get; }

    /// <summary>On the city's square, south of the fountain.</summary>
    public Vector3 SpawnPoint { get; }

    public IReadOnlyList<SafePlace> SafePlaces { get; }
    public IReadOnlyList<NpcPlace> Npcs { get; }
    public IReadOnlyList<PortalPlace> Portals { get; }
    public IReadOnlyList<WaystonePlace> Waystones { get; }
    public IReadOnlyList<SignpostPlace> Signposts { get; }
    public IReadOnlyList<MonumentPlace> Monuments { get; }
    public IReadOnlyList<Camp> Camps { get; }

    /// <summary>The origins of dungeon copies, by slot index. Nothing is there until a copy is built.</summary>
    public IReadOnlyList<Vector3> DungeonSlots { get; } = [.. Enumerable.Range(0, SlotCount).Select(SlotOrigin)];

    /// <summary>Null between the lands and in the dungeons.</summary>
    public Land? LandAt(Vector2 point) => Lands.FirstOrDefault(land => land.Ground.Field.Contains(point.X, point.Y));

    private static Vector3 SlotOrigin(int index) =>
        (dungeonsCenter + new Vector2(index % SlotsInRow - (SlotsInRow - 1) / 2f, index / SlotsInRow - 0.5f) * SlotSpacing)
            .AtHeight(0f);

    private static ZonePlan DungeonZone() => new(
        Zone.DungeonId, "Zindan", "Derinlerde bir şey bekliyor", dungeonsCenter,
        new Vector2(SlotsInRow, SlotCount / SlotsInRow) * (SlotSpacing / 2f))
    {
        // The slots are empty between runs, so whoever has no run to return to wakes in the city.
        Respawn = City.SpawnPoint,
    };

    private PortalPlace[] Link(Dictionary<DoorwayId, Doorway> ends)
    {
        var (city, mausoleum, forest) = (ends[DoorwayId.CityToWar], ends[DoorwayId.Mausoleum], ends[DoorwayId.ForestToGrove]);
        var (baseA, baseB) = (ends[DoorwayId.WarBaseA], ends[DoorwayId.WarBaseB]);
        var (crypt, grove) = (ends[DoorwayId.CryptStairs], ends[DoorwayId.GroveMouth]);
        return
        [
            city.To(baseA, NameOf(Zone.WarId), WarLevel) with { DestinationAllianceB = baseB.Arrival },
            baseA.To(city, "Kavşak"),
            baseB.To(city, "Kavşak"),
            mausoleum.To(crypt, NameOf(Zone.MezarId), CryptLevel),
            crypt.To(mausoleum, "Eski Mezarlık"),
            forest.To(grove, NameOf(Zone.ForestId), GroveLevel),
            grove.To(forest, "Karanlık Orman"),
        ];
    }

    private string NameOf(int zoneId) => Zones.First(zone => zone.Id == zoneId).Name;
}
