/*
 * Holds the words of a command line and removes each one as it is read, so whatever remains was
 * not understood. Options and flags are found anywhere, while Word takes the first item left;
 * reading a word while an option still stands before it therefore fails. Callers end with Finish,
 * before they act on what they read.
 */
using System.Globalization;
using System.Net;
using System.Numerics;

namespace Ostrelin.Accounts;

/// <summary>A command line that is taken apart piece by piece: options first, then words, then <see cref="Finish"/>.</summary>
public sealed class Arguments(IEnumerable<string> arguments)
{
    private readonly List<string> rest = [.. arguments];

    public bool IsEmpty => rest.Count == 0;

    public bool WantsHelp() => Flag("--help") || Flag("-h");

    /// <summary>
    /// Removes the first occurrence only; a repeated flag stays behind for Finish to refuse.
    /// </summary>
    public bool Flag(string name) => rest.Remove(name);

    public string? Option(string name)
    {
        var index = rest.IndexOf(name);
        if (index < 0) return null;
        // A following "--name" counts as a missing value, but "-5" passes, so negative numbers
        // reach the range checks of the caller.
        if (index == rest.Count - 1 || rest[index + 1] is "" or ['-', '-', ..])
            throw new UsageException($"{name} needs a value.");

        var value = rest[index + 1];
        // Takes the name and its value together, so that the value is not later read as a word.
        rest.RemoveRange(index, 2);
        return value;
    }

    public T? Number<T>(string name) where T : struct, IBinaryInteger<T> =>
        Option(name) is { } text ? Parse<T>(name, text) : null;

    /// <summary>
    /// Accepts 0 to 65535; the fallback is returned unchecked.
    /// </summary>
    public int Port(string name, int fallback) => Number<int>(name) switch
    {
        null => fallback,
        int port and >= IPEndPoint.MinPort and <= IPEndPoint.MaxPort => port,
        _ => throw new UsageException($"{name} needs a port up to {IPEndPoint.MaxPort}."),
    };

    public int Number(string name, int fallback, int least, int most) => Number<int>(name) switch
    {
        null => fallback,
        int number when number >= least && number <= most => number,
        _ => throw new UsageException($"{name} needs a whole number from {least} to {most}."),
    };

    /// <summary>Every value of an option that may be given more than once.</summary>
    public List<string> Options(string name)
    {
        // Each pass removes one pair, which ends the loop: "--x A --x B" gives A, then B.
        var values = new List<string>();
        while (Option(name) is { } value) values.Add(value);
        return values;
    }

    public DataFolder? Data() => Option("--data") is { } path ? new DataFolder(path) : null;

    public string Word(string what)
    {
        if (IsEmpty) throw new UsageException($"{what} is missing. See --help.");
        var word = rest[0];
        // An option at the front was not taken by any earlier read. Finish throws here, since the
        // list is not empty.
        if (word.StartsWith("--", StringComparison.Ordinal)) Finish();
        rest.RemoveAt(0);
        return word;
    }

    public int NumberWord(string what) => Parse<int>(what, Word(what));

    /// <summary>Refuses whatever has not been taken, so that a mistyped option is never silently ignored.</summary>
    public void Finish()
    {
        if (!IsEmpty) throw new UsageException($"Unexpected \"{rest[0]}\". See --help.");
    }

    /// <summary>
    /// Allows a sign and surrounding blanks but no thousands separators. A number too large for T
    /// fails as text does: 3000000000 is refused for an int.
    /// </summary>
    private static T Parse<T>(string what, string text) where T : IBinaryInteger<T> =>
        T.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw new UsageException($"{what} needs a whole number, not \"{text}\".");
}
