/*
 * Multiplies a bluish tint into the painted ground colours around one placed prop. Cast works out
 * a footprint and a fade distance, visits the grid points within reach, and weakens the tint with
 * distance from the footprint. Overlapping props compound, since each call multiplies what is
 * already painted.
 */
using System.Runtime.CompilerServices;
using Ostrelin.Data;

namespace Ostrelin.Art;

internal static class GroundShade
{
    private static readonly Color Gloom = new(0.05f, 0.2f, 0.42f);

    /// <summary>
    /// Darkens the ground under a crown and along the foot of what is solid, so that it sits even without shadows.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Cast(HeightField field, GroundColors painted, Placement prop)
    {
        var isTree = prop.Kind.Crown > 0f;
        var half = isTree ? Vector2.Zero : new Vector2(prop.Size.X, prop.Size.Z) * (prop.Kind.IsRound ? 0.35f : 0.5f);
        var fade = isTree ? prop.Kind.Crown * prop.Scale * 1.3f + 1f : Math.Clamp(prop.Size.Y * 0.5f, 1.6f, 3.5f);
        var depth = Math.Min(0.26f, 0.08f + prop.Size.Y * 0.035f) * (prop.Kind.Opening > 0f ? 0.4f : 1f);
        var (right, forward) = (Angles.Direction(prop.Yaw + 90f), Angles.Direction(prop.Yaw));

        var middle = (prop.Position.XZ() - field.Origin) / field.CellSize;
        // The half diagonal covers the footprint at any yaw, so the block of grid points visited
        // need not be rotated.
        var reach = (half.Length() + fade) / field.CellSize;
        var first = Vector2.Max(middle - new Vector2(reach), Vector2.Zero);
        for (var row = (int)first.Y; row <= middle.Y + reach && row < field.Rows; row++)
        {
            for (var column = (int)first.X; column <= middle.X + reach && column < field.Columns; column++)
            {
                var offset = field.Point(column, row) - prop.Position;
                var local = Vector2.Abs(new Vector2(Vector3.Dot(offset, right), Vector3.Dot(offset, forward)));
                // Only the part of the offset beyond the footprint counts: a point inside has zero
                // distance and gets the full depth, and one at fade or farther keeps its colour.
                var share = Ease.SmoothStep(fade, 0f, Vector2.Max(local - half, Vector2.Zero).Length());
                painted.Multiply(field.IndexOf(column, row), Color.White.Mix(Gloom, depth * share));
            }
        }
    }
}
