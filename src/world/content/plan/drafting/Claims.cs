/*
 * Keeps one bit for each point of a grid a metre apart, so that plots need not overlap. Take and
 * IsFree share the walk in Visit: one sets the bits under a plot, the other stops at the first
 * that is set. Points outside the area are skipped and so count as free.
 */
using System.Runtime.CompilerServices;
using System.Collections;

namespace Ostrelin.Data;

/// <summary>Which square metres of a land are taken.</summary>
internal sealed class Claims(Rect area)
{
    /// <summary>
    /// Both edges have points, so 10 m of width need 11 columns.
    /// </summary>
    private readonly int columns = (int)area.Width + 1;
    private readonly int rows = (int)area.Height + 1;
    private readonly BitArray taken = new(((int)area.Width + 1) * ((int)area.Height + 1));

    /// <summary>A plot is a turned rectangle grown by a margin; with no size it is a disc.</summary>
    public void Take(Vector2 center, float margin, Vector2 size = default, float yaw = 0f) =>
        Visit(center, margin, size, yaw, take: true);

    public bool IsFree(Vector2 center, float margin, Vector2 size = default, float yaw = 0f) =>
        Visit(center, margin, size, yaw, take: false);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool Visit(Vector2 center, float margin, Vector2 size, float yaw, bool take)
    {
        var (middle, reach) = (center - area.Position, size.Length() / 2f + margin);
        var (forward, plot) = (Flat.Heading(yaw), Flat.Around(Vector2.Zero, size / 2f));
        for (var z = Math.Max(0, (int)(middle.Y - reach)); z <= middle.Y + reach && z < rows; z++)
        {
            for (var x = Math.Max(0, (int)(middle.X - reach)); x <= middle.X + reach && x < columns; x++)
            {
                var offset = new Vector2(x, z) - middle;
                // Turns the offset into the plot's own frame, x across and y along its heading,
                // where the rectangle is unturned.
                var local = new Vector2(offset.X * forward.Y - offset.Y * forward.X, Vector2.Dot(offset, forward));
                if (Flat.Outside(local, plot) > margin) continue;
                if (take) taken[z * columns + x] = true;
                else if (taken[z * columns + x]) return false;
            }
        }

        return true;
    }
}
