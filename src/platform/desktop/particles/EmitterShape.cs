namespace Ostrelin.Platform.Particles;

/// <summary>Where particles are born around their entity, and which way they set off. The default is a point.</summary>
/// <remarks>Unrotated, a hemisphere and a cone open along +z and a circle stands across it. A pitch of -90 turns +z up.</remarks>
public readonly record struct EmitterShape
{
    private EmitterShape(Form form, float radius) => (Kind, Radius) = (form, radius);

    private enum Form
    {
        Sphere,
        Hemisphere,
        Cone,
        Circle,
    }

    private Form Kind { get; }
    private float Radius { get; }
    private float ConeAngle { get; init; }
    private bool EdgeOnly { get; init; }
    private Quaternion? Rotation { get; init; }

    /// <summary>
    /// From 0 to 1: how far a particle's start direction is turned from the one the shape gives towards one drawn at random.
    /// At 0 it is the shape's own; at 1 it is wholly random.
    /// </summary>
    public float RandomDirection { get; init; }

    /// <summary>Born anywhere inside, flying outwards.</summary>
    public static EmitterShape Sphere(float radius) => new(Form.Sphere, radius);

    /// <inheritdoc cref="Sphere"/>
    public static EmitterShape Hemisphere(float radius) => new(Form.Hemisphere, radius);

    /// <summary>
    /// Born on a disc, flying along the axis from its middle and at <paramref name="angle"/> degrees from its rim.
    /// </summary>
    public static EmitterShape Cone(float angle, float radius) => new(Form.Cone, radius) { ConeAngle = angle };

    /// <summary>Born on a disc or on its rim, flying outwards in its plane.</summary>
    public static EmitterShape Circle(float radius, bool edgeOnly = false) => new(Form.Circle, radius) { EdgeOnly = edgeOnly };

    public EmitterShape Rotated(float pitch, float yaw = 0f, float roll = 0f) =>
        this with { Rotation = Angles.Euler(pitch, yaw, roll) };

    /// <summary>The axis of a cone or a hemisphere, and the one that a circle stands across, with the shape's rotation.</summary>
    public Vector3 Axis => Rotation is { } rotation ? rotation.Rotate(Vector3.UnitZ) : Vector3.UnitZ;

    internal (Vector3 Position, Vector3 Direction) Draw()
    {
        var (position, direction) = Kind is Form.Sphere or Form.Hemisphere ? DrawInBall() : DrawOnDisc();
        if (RandomDirection > 0f) direction = Scattered(direction);
        return Rotation is { } rotation ? (rotation.Rotate(position), rotation.Rotate(direction)) : (position, direction);
    }

    private Vector3 Scattered(Vector3 direction)
    {
        var scattered = Vector3.Lerp(direction, Chance.OnSphere(), Math.Clamp(RandomDirection, 0f, 1f));

        // The two may all but cancel, and then the random one stands.
        return scattered.LengthSquared() > 1e-6f ? scattered.Normalized() : Chance.OnSphere();
    }

    private (Vector3, Vector3) DrawInBall()
    {
        var direction = Chance.OnSphere();
        if (Kind == Form.Hemisphere) direction.Z = MathF.Abs(direction.Z);
        return (direction * Radius * MathF.Cbrt(Chance.Value), direction);
    }

    private (Vector3, Vector3) DrawOnDisc()
    {
        var (sin, cos) = MathF.SinCos(Chance.Range(0f, MathF.Tau));
        var (outward, reach) = (new Vector3(cos, sin, 0f), EdgeOnly ? 1f : MathF.Sqrt(Chance.Value));
        var (aside, ahead) = Kind == Form.Cone ? MathF.SinCos(ConeAngle * reach * Angles.ToRadians) : (1f, 0f);
        return (outward * reach * Radius, outward * aside + Vector3.UnitZ * ahead);
    }
}
