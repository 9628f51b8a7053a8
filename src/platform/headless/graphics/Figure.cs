namespace Ostrelin.Platform.Graphics;

/// <summary>
/// Put it on the root of a character. The plain lit parts below it are drawn in one call, though each still moves with its bone
/// and is tinted, hidden or swapped on its own.
/// </summary>
public sealed class Figure : MeshGroup
{
    private const float PoseAllowance = 1.4f;

    private int measuredVersion = -1;
    private float reach;
    private long seenFrame = long.MinValue;

    /// <summary>Whether a camera drew it, or its shadow, in this frame or the one before.</summary>
    public bool IsSeen => seenFrame >= Entity.App.Clock.Frame - 1;

    /// <summary>A box that holds it in any pose, found without working out where its limbs are.</summary>
    public Bounds LooseBounds
    {
        get
        {
            var scale = MathF.Abs(Entity.WorldScale.Y);
            if (measuredVersion != Version && scale > 1e-3f) Measure(scale);
            return Bounds.Around(Position, new Vector3(2f * reach * scale));
        }
    }

    public void MarkSeen() => seenFrame = Entity.App.Clock.Frame;

    private void Measure(float scale)
    {
        (measuredVersion, reach) = (Version, 1f);
        foreach (var part in Parts)
        {
            if (part.Bounds is not { IsEmpty: false } bounds) continue;
            var farthest = Vector3.Abs(bounds.Center - Position) + bounds.Extents;
            reach = MathF.Max(reach, farthest.Length() * PoseAllowance / scale);
        }
    }
}
