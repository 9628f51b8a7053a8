/*
 * Draws warning circles, safe circles and impact rings as meshes that lie on the ground. Warn,
 * Safe and Impact go through Create, which gives each circle an entity of its own; OnCreate makes
 * its meshes, and Update reshapes them by the share of time passed. BuildRing and BuildDisc write
 * to the same vertex buffer, so each must hand its circles to a mesh through Apply before the next
 * one starts.
 */
using Ostrelin.Client.Audio;
using Ostrelin.Platform.Graphics;

namespace Ostrelin.Client;

/// <summary>A circle on the ground that fills until a blow lands, or the shock ring of the blow. It removes itself.</summary>
public sealed class GroundTelegraph : Component
{
    public const float Lift = 0.12f;
    public const float ImpactSeconds = 0.45f;
    public const int Segments = 56;
    public const int FillRings = 6;
    public const float OutlineWidth = 0.35f;

    private const float ImpactWidth = 0.7f;
    /// <summary>
    /// Also keeps the division in Update from meeting a zero: a warning of 0 seconds lasts 0.05.
    /// </summary>
    private const float ShortestWarning = 0.05f;

    /// <summary>The fill thickens towards its growing edge, and leaves the floor and the feet on it in sight.</summary>
    private const float MiddleOpacity = 0.35f, EdgeOpacity = 0.68f;

    /// <summary>Enough to turn the red beneath it green.</summary>
    private const float SafeMiddleOpacity = 0.6f;

    public static readonly Color WarnOutline = new(3f, 0.15f, 0.1f);
    public static readonly Color WarnFill = new(1.1f, 0.05f, 0.04f);
    public static readonly Color SafeOutline = new(0.2f, 2.6f, 0.6f);
    public static readonly Color SafeFill = new(0.05f, 0.9f, 0.25f);
    public static readonly Color ImpactColor = new(3f, 1.3f, 0.3f);

    /// <summary>The outline darkens inwards, so that one of its two edges stands out on a floor of any colour.</summary>
    private static readonly Color OutlineInside = Color.White.Shade(0.16f);

    /// <summary>At its full brightness, the impact's orange would be clipped to a yellow that is lost on snow.</summary>
    private static readonly Color ImpactFront = Color.White.Shade(0.55f), ImpactWake = Color.White.Shade(0.3f).WithAlpha(0.5f);

    /// <summary>A safe spot lies inside a warning, and must be drawn over it.</summary>
    private static readonly Material SafeMaterial = TargetSelector.SharedRingMaterial with { Order = 1 };

    /// <summary>
    /// Shared by all telegraphs. Apply takes a leading piece of it for fewer bands, which relies on
    /// the bands lying one after another from the middle outwards.
    /// </summary>
    private static readonly int[] Triangles = GroundDecal.JoinCircles(FillRings, Segments);

    /// <summary>
    /// Seven circles of 56 points, 392 in all; circle r starts at r × Segments. A ring uses just
    /// the first two circles.
    /// </summary>
    private readonly Vertex[] vertices = new Vertex[(FillRings + 1) * Segments];
    private readonly double start = Clock.Now;
    private readonly Vector3 center;
    private readonly float radius;
    private readonly float seconds;
    private readonly Kind kind;
    private Mesh outline = null!;
    /// <summary>
    /// Stays null for an impact, which is how Update tells the two shapes apart.
    /// </summary>
    private Mesh? fill;
    private bool finished;

    private GroundTelegraph(Vector3 center, float radius, float seconds, Kind kind) =>
        (this.center, this.radius, this.seconds, this.kind) = (center, radius, MathF.Max(seconds, ShortestWarning), kind);

    private enum Kind
    {
        Warning,
        Safe,
        Impact,
    }

    public static void Warn(Vector3 center, float radius, float seconds) => Create(center, radius, seconds, Kind.Warning);

    public static void Safe(Vector3 center, float radius, float seconds) => Create(center, radius, seconds, Kind.Safe);

    public static void Impact(Vector3 center, float radius)
    {
        // Played before Create checks for a display, so the sound does not depend on the ring
        // being made.
        AudioService.At(Sfx.Slam, center);
        Create(center, radius, ImpactSeconds, Kind.Impact);
    }

    protected override void OnCreate()
    {
        if (kind == Kind.Impact)
        {
            outline = Part("Outline", ImpactColor);
        }
        else
        {
            outline = Part("Outline", kind == Kind.Safe ? SafeOutline : WarnOutline);
            fill = Part("Fill", kind == Kind.Safe ? SafeFill : WarnFill);
            // Built once, as the outline of a warning keeps its size while Update changes the
            // fill. A radius of 3 gives a band from 2.65 to 3.
            BuildRing(radius - OutlineWidth, radius, OutlineInside, Color.White);
        }

        // Gives the meshes their first shape at once, not an update later.
        Update();
    }

    protected override void Update()
    {
        // The removal waits for the update after progress reached 1, so that the full circle is
        // built and can be seen before it goes.
        if (finished)
        {
            Entity.Destroy();
            return;
        }

        var progress = Ease.Clamp01((float)(Clock.Now - start) / seconds);
        finished = progress >= 1f;
        if (fill != null)
        {
            BuildDisc(fill, progress * radius);
            return;
        }

        // The front runs from half the radius to 1.25 times it. With a radius of 4 it goes from 2
        // to 5, and halfway it is at 3.5 with an opacity of 0.875. The cube keeps the ring strong
        // at first and lets it fade late.
        var (reach, opacity) = (radius * (0.5f + 0.75f * progress), 1f - progress * progress * progress);
        BuildRing(reach - ImpactWidth, reach, ImpactWake.WithAlpha(ImpactWake.A * opacity), ImpactFront.WithAlpha(opacity));
    }

    private static void Create(Vector3 center, float radius, float seconds, Kind kind)
    {
        var name = kind == Kind.Impact ? "Slam Impact" : "Slam Warning";
        if (App.Current.HasDisplay) new Entity(name).Add(new GroundTelegraph(center, radius, seconds, kind));
    }

    private Mesh Part(string name, Color color)
    {
        var mesh = new Mesh($"Telegraph {name}") { IsDynamic = true };
        var material = kind == Kind.Safe ? SafeMaterial : TargetSelector.SharedRingMaterial;
        // The kind's colour is in the tint; the vertices carry only shades of white and the
        // opacity.
        new Entity(name, Entity).Add(new MeshRenderer { Mesh = mesh, Material = material, Tint = color, CastsShadows = false });
        return mesh;
    }

    private void BuildRing(float inner, float outer, Color inside, Color outside)
    {
        // A radius below the ring's width would make the inner distance negative and put the
        // points on the opposite side of the centre.
        PlaceCircle(0, MathF.Max(inner, 0f), inside);
        PlaceCircle(1, outer, outside);
        Apply(outline, bands: 1);
    }

    private void BuildDisc(Mesh mesh, float reach)
    {
        var middle = kind == Kind.Safe ? SafeMiddleOpacity : MiddleOpacity;
        // The innermost circle is a single point, so one look at the ground serves all its
        // vertices.
        vertices.AsSpan(0, Segments).Fill(OnGround(center, Color.White.WithAlpha(middle)));
        for (var ring = 1; ring <= FillRings; ring++)
        {
            var share = (float)ring / FillRings;
            // The cube keeps the rise in opacity close to the edge. For a warning, ring 3 of 6 has
            // a share of 0.5 and an opacity of about 0.39, while the last ring has 0.68.
            PlaceCircle(ring, reach * share, Color.White.WithAlpha(Ease.Lerp(middle, EdgeOpacity, share * share * share)));
        }

        Apply(mesh, FillRings);
    }

    private void PlaceCircle(int ring, float distance, Color color)
    {
        // Each point finds its own ground height, so the circle follows uneven floor. All circles
        // start at the same angle and turn the same way, because Triangles joins points by their
        // index.
        for (var i = 0; i < Segments; i++)
            vertices[ring * Segments + i] = OnGround(center + Angles.Direction(90f - i * 360f / Segments) * distance, color);
    }

    /// <summary>
    /// One band needs two circles, so a ring sends 112 vertices and a sixth of the indices, and the
    /// fill sends everything.
    /// </summary>
    private void Apply(Mesh mesh, int bands) =>
        mesh.Set(vertices.AsSpan(0, (bands + 1) * Segments), Triangles.AsSpan(0, Triangles.Length / FillRings * bands));

    private static Vertex OnGround(Vector3 point, Color color) =>
        new(GroundDecal.GroundAt(point) + Vector3.UnitY * Lift, color, Vector3.UnitY);
}
