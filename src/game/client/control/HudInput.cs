namespace Ostrelin.Client;

public static class HudInput
{
    private static readonly PerApp<IHudInput?> current = new();

    /// <summary>The HUD sets this while it is enabled. Without one, all input belongs to the world.</summary>
    public static IHudInput? Current
    {
        get => current.Value;
        set => current.Value = value;
    }

    public static bool IsTyping => Current is { IsTyping: true };
    public static bool IsPointerOverUi => Current is { IsPointerOverUi: true };
}
