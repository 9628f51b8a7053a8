namespace Ostrelin.Platform.Graphics;

/// <summary>One upright copy of a <see cref="PropLayer"/>'s model, in world space.</summary>
/// <param name="Tint">Multiplies the model's colours.</param>
public readonly record struct Prop(Vector3 Position, float Yaw, float Scale, Color Tint)
{
    public Prop(Vector3 position, float yaw = 0f, float scale = 1f) : this(position, yaw, scale, Color.White) { }
}
