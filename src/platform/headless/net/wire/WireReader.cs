using System.Buffers.Binary;
using System.Text;

namespace Ostrelin.Platform.Net;

/// <summary>Reads what a <see cref="WireWriter"/> wrote, and throws <see cref="WireException"/> at anything else.</summary>
public sealed class WireReader(ArraySegment<byte> bytes = default)
{
    private ArraySegment<byte> rest = bytes;
    private bool sawNonFinite;

    public int Remaining => rest.Count;

    /// <summary>On the server, the connection whose message this is.</summary>
    internal Connection? Sender { get; private set; }

    internal Dictionary<int, NetworkEntity>? Entities { get; init; }

    public bool ReadBoolean() => ReadByte() != 0;

    public byte ReadByte() => Take(1)[0];

    public sbyte ReadSByte() => (sbyte)ReadByte();

    public short ReadInt16() => Narrow<long, short>(ReadInt64());

    public ushort ReadUInt16() => Narrow<ulong, ushort>(ReadUInt64());

    public int ReadInt32() => Narrow<long, int>(ReadInt64());

    public uint ReadUInt32() => Narrow<ulong, uint>(ReadUInt64());

    public long ReadInt64()
    {
        var folded = ReadUInt64();
        return (long)(folded >> 1) ^ -(long)(folded & 1);
    }

    public ulong ReadUInt64()
    {
        ulong value = 0;
        for (var shift = 0; shift < 64; shift += 7)
        {
            var next = ReadByte();
            value |= (ulong)(next & 0x7F) << shift;
            if (next < 0x80) return value;
        }

        throw new WireException("a number never ends");
    }

    public float ReadSingle() => Watch(BinaryPrimitives.ReadSingleLittleEndian(Take(sizeof(float))));

    public double ReadDouble() => Watch(BinaryPrimitives.ReadDoubleLittleEndian(Take(sizeof(double))));

    public Vector2 ReadVector2() => new(ReadSingle(), ReadSingle());

    public Vector3 ReadVector3() => new(ReadVector2(), ReadSingle());

    public Quaternion ReadQuaternion() => new(ReadVector3(), ReadSingle());

    public string? ReadString() => ReadLength() is { } length ? Encoding.UTF8.GetString(Take(length)) : null;

    public byte[]? ReadBytes() => ReadLength() is { } length ? Take(length).ToArray() : null;

    public T[]? ReadArray<T>(Func<WireReader, T> readItem)
    {
        if (ReadLength() is not { } length) return null;

        var items = new T[length];
        for (var i = 0; i < length; i++) items[i] = readItem(this);
        return items;
    }

    /// <summary>Null also for an entity that is gone, or that the client at either end does not observe.</summary>
    public NetworkEntity? ReadEntity()
    {
        var id = ReadIndex();
        return Entities?.GetValueOrDefault(id) is { } entity && (Sender == null || entity.IsObservedBy(Sender)) ? entity : null;
    }

    /// <summary>
    /// Ends a message, and says whether to act on it. A client's message with a non-finite number is dropped:
    /// NaN would pass every "farther than" refusal.
    /// </summary>
    public bool Finish() => Remaining == 0 ? Sender == null || !sawNonFinite : throw new WireException("bytes are left over");

    internal int ReadIndex() => Narrow<ulong, int>(ReadUInt64());

    /// <summary>No item is shorter than a byte, so the bytes left bound what a length can make us allocate.</summary>
    internal int? ReadLength() => ReadIndex() switch
    {
        0 => null,
        var stored when stored - 1 <= Remaining => stored - 1,
        _ => throw new WireException("a length exceeds its message"),
    };

    internal void Open(ArraySegment<byte> message, Connection? sender = null) =>
        (rest, Sender, sawNonFinite) = (message, sender, false);

    /// <summary>Opens the first message of a batch, and returns the batch without it.</summary>
    internal ArraySegment<byte> OpenNext(ArraySegment<byte> batch, Connection? sender = null)
    {
        Open(batch, sender);
        var message = Take(ReadIndex());
        (batch, rest) = (rest, message);
        return batch;
    }

    private static TNarrow Narrow<TWide, TNarrow>(TWide value) where TWide : INumber<TWide> where TNarrow : INumber<TNarrow>
    {
        var narrow = TNarrow.CreateTruncating(value);
        return narrow == TNarrow.CreateSaturating(value) && TWide.CreateTruncating(narrow) == value
            ? narrow
            : throw new WireException("a number is out of range");
    }

    private T Watch<T>(T number) where T : INumberBase<T>
    {
        sawNonFinite |= !T.IsFinite(number);
        return number;
    }

    private ArraySegment<byte> Take(int count)
    {
        if (count > rest.Count) throw new WireException("the message ends early");

        var taken = rest[..count];
        rest = rest[count..];
        return taken;
    }
}
