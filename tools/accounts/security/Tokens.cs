using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace Ostrelin.Accounts;

/// <summary>Secrets of 256 random bits. They cannot be guessed, so a fast hash is enough to store them by.</summary>
internal static class Tokens
{
    private const int Bytes = 32;

    public static string New() => Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(Bytes));

    public static string Hash(string token) => Convert.ToHexStringLower(Digest(token));

    /// <summary>Compares digests, so that the time taken tells neither the content nor the length.</summary>
    public static bool AreEqual(string a, string b) => CryptographicOperations.FixedTimeEquals(Digest(a), Digest(b));

    private static byte[] Digest(string token) => SHA256.HashData(Encoding.UTF8.GetBytes(token));
}
