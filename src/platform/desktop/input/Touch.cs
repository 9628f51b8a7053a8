namespace Ostrelin.Platform.Input;

/// <summary>
/// A finger in this frame. <paramref name="Position"/> is a screen point, <paramref name="Delta"/> its last step.
/// </summary>
public readonly record struct Touch(int Id, TouchPhase Phase, Vector2 Position, Vector2 Delta)
{
    public bool IsOver => Phase is TouchPhase.Ended or TouchPhase.Canceled;
}
