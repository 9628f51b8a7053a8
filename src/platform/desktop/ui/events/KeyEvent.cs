using Ostrelin.Platform.Input;

namespace Ostrelin.Platform.UI;

public sealed class KeyEvent : UiEvent
{
    internal KeyEvent(Key key, KeyModifiers modifiers, bool isRepeat) : base(EventKind.KeyDown) =>
        (Key, Modifiers, IsRepeat) = (key, modifiers, isRepeat);

    public Key Key { get; }
    public KeyModifiers Modifiers { get; }
    public bool IsRepeat { get; }

    /// <summary>Either of the two.</summary>
    public bool IsEnter => Key is Key.Enter or Key.NumpadEnter;

    public bool Shift => (Modifiers & KeyModifiers.Shift) != 0;

    /// <summary>Control or command is held. With alt as well it is AltGr, which types characters.</summary>
    public bool IsShortcut => (Modifiers & (KeyModifiers.Ctrl | KeyModifiers.Meta)) != 0 && (Modifiers & KeyModifiers.Alt) == 0;

    internal override void Call(Delegate handler) => ((Action<KeyEvent>)handler)(this);
}
