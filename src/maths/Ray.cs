namespace Ostrelin.Maths;

public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    /// <summary>Always of unit length, or zero.</summary>
    public Vector3 Direction { get; } = Direction.Normalized();

    public Vector3 At(float distance) => Origin + Direction * distance;
}
