using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text.Json;
using Ostrelin.Services;

namespace Ostrelin.Server;

/// <summary>
/// How a record lies in the journal's file: the length of its payload (4 bytes, little-endian), the first bytes of the payload's
/// SHA-256, then the payload, the record's JSON. A record torn by a crash fails its check.
/// </summary>
internal static class JournalFrames
{
    /// <summary>The length of a record, then the beginning of its hash.</summary>
    public const int HeaderBytes = 4 + CheckBytes;
    private const int CheckBytes = 8;

    public static byte[] Framed(IEnumerable<JournalRecord> records)
    {
        var payloads = records.Select(Payload).ToList();
        var bytes = new byte[payloads.Sum(payload => HeaderBytes + payload.Length)];
        var offset = 0;
        foreach (var payload in payloads) offset += Frame(payload, bytes.AsSpan(offset));
        return bytes;
    }

    /// <summary>The length of the payload of a record at the offset that is all there and passes its check.</summary>
    public static int? Intact(byte[] bytes, int offset) =>
        Fits(bytes, offset) is { } length && Checks(bytes, offset, length) ? length : null;

    /// <summary>The length that the header at the offset gives, if the file holds that much after it.</summary>
    public static int? Fits(byte[] bytes, int offset)
    {
        if (bytes.Length - offset < HeaderBytes) return null;

        var length = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(offset));
        return length >= 0 && length <= bytes.Length - offset - HeaderBytes ? length : null;
    }

    public static bool Checks(byte[] bytes, int offset, int length) =>
        SHA256.HashData(bytes.AsSpan(offset + HeaderBytes, length)).AsSpan(0, CheckBytes)
            .SequenceEqual(bytes.AsSpan(offset + 4, CheckBytes));

    private static byte[] Payload(JournalRecord record) => JsonSerializer.SerializeToUtf8Bytes(record, HttpJsonClient.Settings);

    /// <summary>Writes the record's header and payload at the start of the span, and answers how many bytes that took.</summary>
    private static int Frame(byte[] payload, Span<byte> into)
    {
        Span<byte> check = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(payload, check);
        BinaryPrimitives.WriteInt32LittleEndian(into, payload.Length);
        check[..CheckBytes].CopyTo(into[4..]);
        payload.CopyTo(into[HeaderBytes..]);
        return HeaderBytes + payload.Length;
    }
}
