using Ostrelin.Platform.Graphics;

namespace Ostrelin.Art;

/// <summary>
/// Draws shapes into a mesh. A pen is a place and a style, and never changes: each modifier returns another pen on the same
/// mesh, so pens kept in locals are the transform stack. Lengths are metres and angles degrees, as doubles to spare the suffix.
/// </summary>
/// <example>
/// <code>
/// var cap = pen.At(0, 0.4, 0).Smooth();
/// cap.Dome(0.5, 0.3, Paint.Fade(0xA02820, 0xE85040));
/// foreach (var side in cap.Sides()) side.At(0.2, 0.25, 0).Glow().Ball(0.06, 0xFFF0D0);
/// </code>
/// </example>
public sealed partial record Pen
{
    private readonly MeshBuilder builder;

    internal Pen(MeshBuilder builder) => this.builder = builder;

    /// <summary>From this pen's space to the mesh's.</summary>
    public Matrix4x4 Matrix { get; private init; } = Matrix4x4.Identity;

    /// <summary>-1 after an odd number of mirrorings, else 1.</summary>
    public int Side { get; private init; } = 1;

    internal float Crease { get; private init; }
    internal float Emission { get; private init; }
    internal float Roughness { get; private init; }
    internal float Mottling { get; private init; }
    internal (float Root, float Tip) Swaying { get; private init; }
    internal bool IsTwoSided { get; private init; }
    internal int Bone { get; private init; }
    internal Func<Vector3, string>? BoneChoice { get; private init; }
    internal Func<Vector3, Vector3>? Warping { get; private init; }

    public static Vector3 V(double x, double y, double z) => new((float)x, (float)y, (float)z);

    public Pen At(double x, double y, double z) => At(V(x, y, z));

    public Pen At(Vector3 offset) => Then(Matrix4x4.CreateTranslation(offset));

    /// <summary>Positive pitch tips the top forward (+z), yaw turns the front to +x, roll tips the top to -x.</summary>
    public Pen Turn(double pitch, double yaw, double roll) => Turn(Angles.Euler((float)pitch, (float)yaw, (float)roll));

    public Pen Turn(Quaternion rotation) => Then(Matrix4x4.CreateFromQuaternion(rotation));

    public Pen Pitch(double degrees) => Turn(degrees, 0, 0);

    public Pen Yaw(double degrees) => Turn(0, degrees, 0);

    public Pen Roll(double degrees) => Turn(0, 0, degrees);

    /// <summary>Turns +y, along which cones and cylinders grow, to a direction.</summary>
    public Pen Along(Vector3 direction) => Turn(Angles.Look(direction)).Pitch(90);

    public Pen Scale(double factor) => Scale(factor, factor, factor);

    public Pen Scale(double x, double y, double z) => Then(Matrix4x4.CreateScale(V(x, y, z)));

    /// <summary>Lifts each point by that share of its x: level lines slope, and upright ones stay upright.</summary>
    public Pen Shear(double slope) => Then(Matrix4x4.Identity with { M12 = (float)slope });

    /// <summary>Swaps +x and -x. On a mirrored pen, <see cref="On"/> takes a bone "x.r" to mean "x.l".</summary>
    public Pen Mirror() => Scale(-1, 1, 1) with { Side = -Side };

    /// <summary>This pen and its mirror image: draw the right (+x) side with each.</summary>
    public Pen[] Sides() => [this, Mirror()];

    /// <summary>Pens turned evenly about y, each moved <paramref name="radius"/> out along its own +z.</summary>
    public Pen[] Around(int count, double radius = 0) =>
        [.. Enumerable.Range(0, count).Select(i => Yaw(360.0 * i / count).At(0, 0, radius))];

    /// <summary>Rounds off the shading between faces that meet at less than the angle. Pens start flat.</summary>
    public Pen Smooth(double crease = 65) => this with { Crease = (float)crease };

    public Pen Flat() => Smooth(0);

    /// <summary>1 shows the full colour whatever the light; more than 1 adds a halo.</summary>
    public Pen Glow(double emission = 1.3) => this with { Emission = (float)emission };

    /// <summary>Moves each corner of a shape at random by up to that much, the same on every run.</summary>
    public Pen Jitter(double metres) => this with { Roughness = (float)metres };

    /// <summary>Makes each face lighter or darker at random by up to that share.</summary>
    public Pen Mottle(double share = 0.06) => this with { Mottling = (float)share };

    /// <summary>How far the wind moves a shape, from its bottom or start to its top or end.</summary>
    public Pen Sway(double tip, double root = 0) => this with { Swaying = ((float)root, (float)tip) };

    /// <summary>Gives every face a back: for leaves, wings and cloth.</summary>
    public Pen TwoSided() => this with { IsTwoSided = true };

    /// <summary>Bends the points of each shape, in the shape's own space.</summary>
    public Pen Warp(Func<Vector3, Vector3>? warp) => this with { Warping = warp };

    /// <summary>What is drawn follows that bone of the mesh's rig. The pen stays where it is.</summary>
    public Pen On(string bone) =>
        this with { Bone = builder.RequireRig().IndexOf(Side < 0 ? Rig.Opposite(bone) : bone), BoneChoice = null };

    /// <summary>Chooses a bone for each vertex by its place in the model, so that one shape stretches across joints.</summary>
    public Pen Across(Func<Vector3, string> bone) => this with { BoneChoice = bone };

    /// <summary><see cref="On"/> a bone, and moved to its joint. For a pen that still stands at the model's origin.</summary>
    public Pen Joint(string bone) => On(bone).At(builder.RequireRig()[bone].Position);

    /// <summary>Copies a finished mesh here, in its own colours times the tint.</summary>
    public void Stamp(Mesh mesh, Color? tint = null) => builder.Stamp(this, mesh, tint ?? Color.White);

    private Pen Then(Matrix4x4 local) => this with { Matrix = local * Matrix };
}
