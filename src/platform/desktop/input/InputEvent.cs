namespace Ostrelin.Platform.Input;

/// <summary>One thing that the player did. Which members mean something depends on <see cref="Kind"/>.</summary>
public readonly record struct InputEvent(InputEventKind Kind)
{
    public const int MouseId = 0;

    /// <summary><see cref="MouseId"/>, or the id of a touch, which is above it.</summary>
    public int PointerId { get; init; }

    /// <summary>A screen point: pixels from the bottom left. A wheel event carries the mouse's.</summary>
    public Vector2 Position { get; init; }

    /// <summary>The left one for a touch.</summary>
    public MouseButton Button { get; init; }

    /// <summary>In notches; y is positive away from the player.</summary>
    public Vector2 Wheel { get; init; }

    public Key Key { get; init; }

    /// <summary>The key was already down, and the system repeats it.</summary>
    public bool IsRepeat { get; init; }

    /// <summary>What was held as it happened.</summary>
    public KeyModifiers Modifiers { get; init; }

    public string Text { get; init; } = "";

    public bool IsTouch => PointerId != MouseId;
}
