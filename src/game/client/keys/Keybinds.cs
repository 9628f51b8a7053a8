using Ostrelin.Platform.Input;

namespace Ostrelin.Client;

/// <summary>The rebindable keyboard actions and the player's choices for them.</summary>
public static partial class Keybinds
{
    public const string Prefix = "ostrelin.key.";

    public static readonly AppEvent Changed = new();

    private static readonly PerApp<List<InputAction>> tracked = new(() => []);

    /// <summary>The binding text; empty for an id that is not in the table.</summary>
    public static string Path(string id) =>
        All.FirstOrDefault(bind => bind.Id == id) is { } known ? Prefs.GetString(Prefix + id, known.Default) : "";

    /// <summary>A caption such as "Z", "F1" or "SHIFT+1".</summary>
    public static string Display(string id)
    {
        var (modifier, path) = KeyCombo.Split(Path(id));
        return KeyCombo.Join(modifier, ControlPath.DisplayName(path)).ToUpperInvariant();
    }

    /// <summary>The way to read every tracked action: a swap can hand a modifier to any of them.</summary>
    public static bool Pressed(string id, InputAction? action) =>
        action is { WasPressed: true } && Fires(id);

    public static bool ModifierHeld(string modifier) => modifier switch
    {
        "shift" => Keyboard.Holds(KeyModifiers.Shift),
        "ctrl" => Keyboard.Holds(KeyModifiers.Ctrl),
        "alt" => Keyboard.Holds(KeyModifiers.Alt),
        _ => false,
    };

    /// <summary>An action that follows the id's key until it is given back. The caller enables it.</summary>
    public static InputAction Track(string id)
    {
        var action = new InputAction(id, KeyCombo.Split(Path(id)).Path);
        tracked.Value.Add(action);
        return action;
    }

    public static void Untrack(InputAction action) => tracked.Value.Remove(action);

    /// <summary>An action that already has this binding takes the old one of <paramref name="id"/>.</summary>
    public static void Set(string id, string text)
    {
        var old = Path(id);
        if (old != "")
        {
            foreach (var other in All.Where(bind => bind.Id != id && Path(bind.Id) == text)) Store(other.Id, old);
        }

        Store(id, text);
        Save();
    }

    public static void ResetAll()
    {
        foreach (var bind in All) Store(bind.Id, bind.Default);
        Save();
    }

    public static bool AllowsModifier(string id) => id.StartsWith("hotbar", StringComparison.Ordinal);

    private static bool Fires(string id) =>
        KeyCombo.Fires(Path(id), ModifierHeld, All.Where(bind => bind.Id != id).Select(bind => Path(bind.Id)));

    private static void Store(string id, string text)
    {
        Prefs.SetString(Prefix + id, text);
        foreach (var action in tracked.Value.Where(action => action.Name == id)) action.Rebind(KeyCombo.Split(text).Path);
    }

    private static void Save()
    {
        Prefs.Save();
        Changed.Raise();
    }
}
