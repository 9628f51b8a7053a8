namespace Ostrelin.Network;

/// <summary>An empty place where a dungeon copy can be built. Every peer has the same slots, so only the index travels.</summary>
public sealed class DungeonSlot : Marker<DungeonSlot>
{
    public const float RoomSize = 16f;

    public int Index { get; set; }

    public Vector3 Origin => Position;

    public static DungeonSlot? Find(int index) => All.FirstOrDefault(slot => slot.Index == index);
}
