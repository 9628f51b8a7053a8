/*
 * Lays a path's corners out as a flat ribbon of lights on the ground. Draw first runs Trace, which
 * fills linePoints with samples snapped to the ground, then Shape, which writes two vertices for
 * each sample and gives the mesh the used front of the shared arrays. That order matters, because
 * Shape takes the trail's length from linePoints. The entity is made when Draw finds none and is
 * reused after that, while Hide merely deactivates it.
 */
using System.Runtime.InteropServices;
using Ostrelin.Core;
using Ostrelin.Platform.Graphics;
using Ostrelin.Platform.Navigation;

namespace Ostrelin.Client;

/// <summary>A trail of lights that lies along the ground and shows the way ahead.</summary>
internal sealed class GuideLine
{
    public const float LineStep = 2.5f;
    public const int MaxLinePoints = 320;

    private const float Width = 0.8f;
    private const float Lift = 0.3f;
    private const float GroundSnap = 4f;
    private const float LightsPerMetre = 0.6f;

    private static readonly Color StartColor = new(0.25f, 0.75f, 1f, 0.75f);
    private static readonly Color EndColor = StartColor.WithAlpha(0.35f);
    private static readonly Material Lights = Material.Transparent with
    {
        Texture = new Texture(96, 48, Chevron) { Repeats = true },
        Color = Color.White.Shade(1.6f),
    };

    /// <summary>
    /// Leg n joins vertices 2n to 2n + 3, so leg 1 gives 2, 4, 3 and 3, 4, 5. The indices depend on
    /// the leg's number alone, so one table serves trails of any length.
    /// </summary>
    private static readonly int[] Triangles =
    [
        .. from leg in Enumerable.Range(0, MaxLinePoints - 1)
           from corner in new[] { 0, 2, 1, 1, 2, 3 }
           select leg * 2 + corner,
    ];

    private readonly List<Vector3> linePoints = new(MaxLinePoints);
    private readonly Vertex[] vertices = new Vertex[MaxLinePoints * 2];
    private readonly Mesh mesh = new("Guide Path") { IsDynamic = true };
    private Entity? entity;

    public void Hide() => entity.OrNull()?.Active = false;

    /// <param name="corners">At least two.</param>
    public void Draw(ReadOnlySpan<Vector3> corners)
    {
        Trace(corners);
        Shape(CollectionsMarshal.AsSpan(linePoints));
        entity = entity.OrNull() ?? new Entity(mesh.Name).Add(new MeshRenderer
        {
            Mesh = mesh, Material = Lights, CastsShadows = false, ReceivesShadows = false,
        }).Entity;
        entity.Active = true;
    }

    private void Trace(ReadOnlySpan<Vector3> corners)
    {
        linePoints.Clear();
        var height = corners[0].Y;
        for (var leg = 1; leg < corners.Length; leg++)
        {
            var (from, to) = (corners[leg - 1], corners[leg]);
            // A leg of 6 m gives ceil(2.4) = 3 steps, sampled at 0, 2 and 4 m, and its end is left
            // to the next leg. The minimum of one keeps the corner of a leg without horizontal
            // length.
            var steps = Math.Max(1, (int)MathF.Ceiling(Geometry.HorizontalDistance(from, to) / LineStep));
            // Stopping one short of the cap leaves room for the goal, so the trail never outgrows
            // the vertex array.
            for (var step = 0; step < steps && linePoints.Count < MaxLinePoints - 1; step++)
            {
                // Sought from the last point's height, since a long leg can cross a hill far above both its ends.
                linePoints.Add(OnGround(Vector3.Lerp(from, to, (float)step / steps).WithY(height)));
                // The lift comes off again, so that the next search starts at the ground and not
                // at the raised light.
                height = linePoints[^1].Y - Lift;
            }
        }

        linePoints.Add(OnGround(corners[^1]));
    }

    // The lights are counted from the far end, so that they stay where they are as the player passes over them.
    private void Shape(ReadOnlySpan<Vector3> trail)
    {
        // Two corners yield at least two points, so last is not 0 when the colour is divided by
        // it.
        var (last, along) = (trail.Length - 1, 0f);
        for (var i = last; i >= 0; i--)
        {
            var (behind, ahead) = (trail[Math.Max(i - 1, 0)], trail[Math.Min(i + 1, last)]);
            // The far end adds 0, being its own neighbour. A point 2.5 m before it gets -1.5, so u
            // grows toward the goal and the arrowheads point that way.
            along -= Geometry.HorizontalDistance(trail[i], ahead) * LightsPerMetre;
            var side = Vector3.Cross(Vector3.UnitY, ahead - behind).Normalized() * (Width / 2f);
            var color = Color.Lerp(StartColor, EndColor, (float)i / last);
            vertices[i * 2] = new Vertex(trail[i] - side, color, Vector3.UnitY, new Vector2(along, 0f));
            vertices[i * 2 + 1] = new Vertex(trail[i] + side, color, Vector3.UnitY, new Vector2(along, 1f));
        }

        mesh.Set(vertices.AsSpan(0, trail.Length * 2), Triangles.AsSpan(0, last * 6));
    }

    private static Vector3 OnGround(Vector3 point) => Nav.Snap(point, GroundSnap) + Vector3.UnitY * Lift;

    /// <summary>A soft arrowhead that points along u, on a faint band.</summary>
    private static Color Chevron(Vector2 uv)
    {
        // Runs from 0 on the centre line to 1 at both edges; the arrow's middle thus moves back
        // from u 0.62 to 0.34.
        var across = Math.Abs(uv.Y - 0.5f) * 2f;
        var arrow = Ease.SmoothStep(0.14f, 0.08f, Math.Abs(uv.X - 0.62f + across * 0.28f));
        return Color.White.WithAlpha(Math.Max(arrow, 0.22f) * Ease.SmoothStep(1f, 0.8f, across));
    }
}
