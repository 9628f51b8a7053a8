namespace Ostrelin.Platform.Input;

[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,
    Ctrl = 2,
    Alt = 4,

    /// <summary>The command key of a Mac, the system key elsewhere.</summary>
    Meta = 8,
}
