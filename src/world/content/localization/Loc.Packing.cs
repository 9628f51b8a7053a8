using System.Globalization;
using System.Text;

namespace Ostrelin.Data;

public static partial class Loc
{
    /// <summary>Opens a packed message. Compare it as a character: to a culture, every text begins with it.</summary>
    public const char DeferredMark = '\u001e';

    /// <summary>Opens each argument, and is followed by <see cref="TextTag"/> or <see cref="NumberTag"/>.</summary>
    public const char ArgMark = '\u001f';

    public const char TextTag = 's';
    public const char NumberTag = '#';

    /// <summary>
    /// Packs a format with its arguments, for each receiver to translate into its own language. Nothing is escaped, so an
    /// argument must not hold the two marks: no unchecked input, and no other packed message that has arguments.
    /// </summary>
    public static string Fmt(string turkishFormat, params object?[] args)
    {
        var packed = new StringBuilder().Append(DeferredMark).Append(turkishFormat);
        foreach (var arg in args) packed.Append(ArgMark).Append(Pack(arg));
        return packed.ToString();
    }

    /// <summary>Makes a text from outside fit to be an argument of <see cref="Fmt"/>.</summary>
    public static string WithoutMarks(string? text) => string.Concat((text ?? "").Split(DeferredMark, ArgMark));

    /// <summary>Every number arrives as a double, so a packed format cannot use the integer-only "D" and "X".</summary>
    public static string Resolve(Language language, string packed)
    {
        var pieces = packed[1..].Split(ArgMark);
        return F(language, pieces[0], [.. pieces.Skip(1).Select(Unpack)]);
    }

    private static string Pack(object? arg) => arg switch
    {
        Enum or sbyte or byte or short or ushort or int or uint or long or ulong or float or double or decimal =>
            NumberTag + Convert.ToDouble(arg, CultureInfo.InvariantCulture).ToString("R", CultureInfo.InvariantCulture),
        _ => TextTag + Convert.ToString(arg, CultureInfo.InvariantCulture),
    };

    private static object Unpack(string piece) => piece switch
    {
        "" => "",
        [NumberTag, .. var number] => double.Parse(number, CultureInfo.InvariantCulture),
        _ => piece[1..],
    };
}
