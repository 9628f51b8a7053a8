/*
 * Turns keys and mouse buttons into path strings, and such strings back into controls or captions.
 * The lookup table is built once by running the path writers over the enum values, so the two
 * directions agree. Captions use the same table to spot keys shown as a symbol, and split the
 * path's own words for the rest.
 */
using System.Collections.Frozen;
using System.Text.RegularExpressions;

namespace Ostrelin.Platform.Input;

/// <summary>The stored names of keys and buttons, such as "&lt;Keyboard&gt;/leftShift" and "&lt;Mouse&gt;/rightButton".</summary>
public static partial class ControlPath
{
    public const string KeyboardPrefix = "<Keyboard>/";
    public const string MousePrefix = "<Mouse>/";

    private static readonly FrozenDictionary<string, Control> controls =
        List().ToFrozenDictionary(entry => entry.Path, entry => entry.Control, StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// Digits keep only their last character, so Digit1 becomes "1". The range relies on Digit0
    /// coming after the other digits in the enum.
    /// </summary>
    public static string Of(Key key) => KeyboardPrefix + key switch
    {
        >= Key.Digit1 and <= Key.Digit0 => key.ToString()[^1..],
        Key.EqualsSign => "equals",
        _ => LowerFirst(key.ToString()),
    };

    public static string Of(MouseButton button) => $"{MousePrefix}{LowerFirst(button.ToString())}Button";

    /// <summary>A caption without the device: "Z", "F1", "Left Shift", "Num 5", ";".</summary>
    public static string DisplayName(string path)
    {
        // Without a slash IndexOf gives -1, so the slice starts at 0 and keeps the whole text.
        var name = path[(path.IndexOf('/') + 1)..];
        if (name.Length == 0) return "";
        if (Symbol(Find(path).Key) is { } symbol) return symbol;

        // "numpad5" becomes "Numpad5", then "Numpad 5", then "Num 5"; "upArrow" ends as "Up".
        var words = WordStart().Replace(char.ToUpperInvariant(name[0]) + name[1..], " ");
        return words.Replace("Numpad", "Num", StringComparison.Ordinal).Replace(" Arrow", "", StringComparison.Ordinal);
    }

    /// <summary>A path that names nothing gives a control that is never pressed.</summary>
    internal static Control Find(string path) => controls.GetValueOrDefault(path);

    private static string LowerFirst(string name) => char.ToLowerInvariant(name[0]) + name[1..];

    private static string? Symbol(Key key) => key switch
    {
        Key.Minus => "-",
        Key.EqualsSign => "=",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Backslash => "\\",
        Key.Semicolon => ";",
        Key.Quote => "'",
        Key.Backquote => "`",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.LessThan => "<",
        Key.NumpadDivide => "Num /",
        Key.NumpadMultiply => "Num *",
        Key.NumpadMinus => "Num -",
        Key.NumpadPlus => "Num +",
        Key.NumpadPeriod => "Num .",
        _ => null,
    };

    /// <summary>
    /// Key.None is left out, so its path finds nothing. The last three paths each stand for the
    /// left and right key together.
    /// </summary>
    private static IEnumerable<(string Path, Control Control)> List() =>
    [
        .. Enum.GetValues<Key>().Where(key => key != Key.None).Select(key => (Of(key), new Control(key))),
        .. Enum.GetValues<MouseButton>().Select(button => (Of(button), new Control(Button: button))),
        (KeyboardPrefix + "shift", new Control(Key.LeftShift, Key.RightShift)),
        (KeyboardPrefix + "ctrl", new Control(Key.LeftCtrl, Key.RightCtrl)),
        (KeyboardPrefix + "alt", new Control(Key.LeftAlt, Key.RightAlt)),
    ];

    /// <summary>
    /// Matches the empty gap between two characters, so replacing it inserts a space and loses no
    /// letter.
    /// </summary>
    [GeneratedRegex("(?<=[a-z])(?=[A-Z0-9])")]
    private static partial Regex WordStart();
}
