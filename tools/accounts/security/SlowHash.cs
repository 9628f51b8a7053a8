using System.Globalization;
using System.Security.Cryptography;

namespace Ostrelin.Accounts;

/// <summary>
/// Salted PBKDF2 for secrets short enough to guess. Stored as "iterations:salt:hash". It takes a core for a while, so it runs
/// on the service's <see cref="Hashing"/> threads alone.
/// </summary>
internal sealed class SlowHash(int iterations)
{
    private const int SaltBytes = 16;
    private const int HashBytes = 32;

    public string Create(string secret)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        return $"{iterations}:{Convert.ToBase64String(salt)}:{Convert.ToBase64String(Derive(secret, salt, iterations))}";
    }

    public static bool Matches(string stored, string secret)
    {
        var parts = stored.Split(':');
        var derived = Derive(secret, Convert.FromBase64String(parts[1]), int.Parse(parts[0], CultureInfo.InvariantCulture));
        return CryptographicOperations.FixedTimeEquals(derived, Convert.FromBase64String(parts[2]));
    }

    private static byte[] Derive(string secret, byte[] salt, int rounds)
    {
        Hashing.Hashes();
        return Rfc2898DeriveBytes.Pbkdf2(secret, salt, rounds, HashAlgorithmName.SHA512, HashBytes);
    }
}
