/*
 * Builds one message at a time in a buffer that is kept and reused. Writes claim their bytes
 * through Take, which grows the buffer when it is full, and Clear or Begin starts over in the same
 * memory. The bytes carry no types, so WireReader has to read the values back in the same order
 * with the matching methods. Written is a view of the buffer, not a copy, so use it before the
 * next Clear, Begin or write.
 */
using System.Buffers.Binary;
using System.Text;

namespace Ostrelin.Platform.Net;

/// <summary>Builds a message. Integers wider than a byte take only the bytes that their size needs.</summary>
public sealed class WireWriter
{
    private byte[] buffer = new byte[256];

    public int Length { get; private set; }

    public ReadOnlySpan<byte> Written => buffer.AsSpan(0, Length);

    public void Clear() => Length = 0;

    public void WriteBoolean(bool value) => WriteByte(value ? (byte)1 : (byte)0);

    public void WriteByte(byte value) => Take(1)[0] = value;

    public void WriteSByte(sbyte value) => WriteByte((byte)value);

    public void WriteInt16(short value) => WriteInt64(value);

    public void WriteUInt16(ushort value) => WriteUInt64(value);

    public void WriteInt32(int value) => WriteInt64(value);

    public void WriteUInt32(uint value) => WriteUInt64(value);

    // The sign goes into the lowest bit, so that small negative numbers stay short.
    public void WriteInt64(long value) => WriteUInt64((ulong)((value << 1) ^ (value >> 63)));

    public void WriteUInt64(ulong value)
    {
        // Seven bits go out at a time, lowest first, and a set top bit says that more follow: 300
        // becomes 0xAC, 0x02. The largest value takes ten bytes.
        for (; value >= 0x80; value >>= 7) WriteByte((byte)(value | 0x80));
        WriteByte((byte)value);
    }

    public void WriteSingle(float value) => BinaryPrimitives.WriteSingleLittleEndian(Take(sizeof(float)), value);

    public void WriteDouble(double value) => BinaryPrimitives.WriteDoubleLittleEndian(Take(sizeof(double)), value);

    public void WriteVector2(Vector2 value)
    {
        WriteSingle(value.X);
        WriteSingle(value.Y);
    }

    public void WriteVector3(Vector3 value)
    {
        WriteVector2(new Vector2(value.X, value.Y));
        WriteSingle(value.Z);
    }

    public void WriteQuaternion(Quaternion value)
    {
        WriteVector3(new Vector3(value.X, value.Y, value.Z));
        WriteSingle(value.W);
    }

    public void WriteString(string? value)
    {
        // The length counts UTF-8 bytes, not characters, because the reader takes that many bytes.
        int? length = value == null ? null : Encoding.UTF8.GetByteCount(value);
        WriteLength(length);
        Encoding.UTF8.GetBytes(value, Take(length ?? 0));
    }

    public void WriteBytes(byte[]? value)
    {
        WriteLength(value?.Length);
        Append(value);
    }

    public void WriteArray<T>(T[]? items, Action<WireWriter, T> writeItem)
    {
        WriteLength(items?.Length);
        foreach (var item in items ?? []) writeItem(this, item);
    }

    /// <summary>
    /// An entity that is not spawned goes out as 0, just as null does.
    /// </summary>
    public void WriteEntity(NetworkEntity? entity) => WriteIndex(entity is { IsSpawned: true } ? entity.Id : 0);

    /// <summary>
    /// Skips the sign folding of WriteInt32, so 64 to 127 still fit one byte. A negative value
    /// would wrap to a large number that ReadIndex refuses.
    /// </summary>
    internal void WriteIndex(int value) => WriteUInt32((uint)value);

    /// <summary>
    /// Stored one higher, to tell null from empty: null is 0, empty is 1 and three items are 4.
    /// </summary>
    internal void WriteLength(int? length) => WriteIndex(length + 1 ?? 0);

    internal void Append(ReadOnlySpan<byte> bytes) => bytes.CopyTo(Take(bytes.Length));

    /// <summary>Drops what was written and starts a message of that kind.</summary>
    internal WireWriter Begin(MessageKind kind)
    {
        Clear();
        WriteByte((byte)kind);
        return this;
    }

    internal WireWriter Begin(MessageKind kind, NetworkEntity about)
    {
        Begin(kind).WriteIndex(about.Id);
        return this;
    }

    private Span<byte> Take(int count)
    {
        // Growth may replace the array, so a span from an earlier Take must be filled before the
        // next call. With 250 bytes written, taking 20 grows 256 to 512.
        if (Length + count > buffer.Length) Array.Resize(ref buffer, Math.Max(buffer.Length * 2, Length + count));
        Length += count;
        return buffer.AsSpan(Length - count, count);
    }
}
