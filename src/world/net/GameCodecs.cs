/*
 * Pairs a Write with a Read for each record. Nothing on the wire names or counts the fields, so
 * both must keep the same order and types, and both peers must agree on them.
 */
using Ostrelin.Core;

namespace Ostrelin.Network;

/// <summary>The wire form of the game's own records: their fields in order, with no header.</summary>
[WireCodecs]
internal static class GameCodecs
{
    public static void Write(WireWriter writer, LootSlot slot)
    {
        writer.WriteInt32(slot.ItemId);
        writer.WriteInt32(slot.Count);
        writer.WriteInt32(slot.Plus);
        writer.WriteInt32(slot.Exp);
        writer.WriteInt32(slot.Fails);
        writer.WriteInt32(slot.Rarity);
    }

    /// <summary>
    /// Arguments are evaluated left to right, so the reads follow the order of Write. Swapping two
    /// integers would still compile but mix up their values.
    /// </summary>
    public static LootSlot ReadLootSlot(WireReader reader) => new(
        reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32());

    public static void Write(WireWriter writer, BorderWarState state)
    {
        // Narrowed to one byte, so a phase's value must lie within 0 to 255 to come back
        // unchanged.
        writer.WriteByte((byte)state.Phase);
        writer.WriteInt64(state.AtTicks);
        writer.WriteInt32(state.ScoreA);
        writer.WriteInt32(state.ScoreB);
        writer.WriteInt32(state.RegisteredA);
        writer.WriteInt32(state.RegisteredB);
        writer.WriteBoolean(state.Registered);
        writer.WriteBoolean(state.Fighting);
    }

    public static BorderWarState ReadBorderWarState(WireReader reader) => new(
        (BorderWarPhase)reader.ReadByte(), reader.ReadInt64(), reader.ReadInt32(), reader.ReadInt32(),
        reader.ReadInt32(), reader.ReadInt32(), reader.ReadBoolean(), reader.ReadBoolean());
}
