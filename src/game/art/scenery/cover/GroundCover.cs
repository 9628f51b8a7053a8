/*
 * Turns the lists of herbage and rubble into prop layers, and finds the props of an area when a
 * layer's Scatter is called. Scatter walks a grid of squares, draws a point in each, asks
 * FootingAt what the ground is like there and weighs a chance against the strewing's density.
 * HasRoom asks the same of the ground around it. The chances are drawn from the square's numbers
 * and a salt, and no list of placed props is kept here.
 */
using Ostrelin.Data;
using Ostrelin.Platform.Graphics;

namespace Ostrelin.Art;

/// <summary>Scatters every <see cref="Strewing"/> over one land.</summary>
internal sealed class GroundCover(Land land, RegionMap regions, GroundColors colors)
{
    /// <summary>
    /// Scatter uses salt to salt + 4, so three are spare. Using more than eight would share numbers
    /// with the next strewing and tie their places together.
    /// </summary>
    private const int SaltsEach = 8;

    private static readonly Lazy<Strewing[]> all = new(() => [.. Herbage.All(), .. Rubble.All()]);

    private readonly Ground ground = land.Ground;

    public IEnumerable<PropLayer> Layers() => all.Value.Select((strewing, i) => new PropLayer(strewing.Levels)
    {
        Material = strewing.Material,
        IsDetail = !strewing.IsLandscape,
        CastsShadows = strewing.CastsShadows,
        Scatter = (area, props) => Scatter(strewing, (i + 2) * SaltsEach, area, props),
    });

    private void Scatter(Strewing strewing, int salt, Rect area, List<Prop> props)
    {
        // Each square belongs to the area that holds its corner, so that neighbouring areas neither share nor miss one.
        var step = strewing.Spacing;
        // With a step of 2, an area from 3 to 7 starts at square 2 and ends with square 3; the
        // next area starts at square 4.
        for (var z = (int)MathF.Ceiling(area.Y / step); z * step < area.YMax; z++)
        {
            for (var x = (int)MathF.Ceiling(area.X / step); x * step < area.XMax; x++)
            {
                var stray = new Vector2(Chance.Of(x, z, salt), Chance.Of(x, z, salt + 1)) * strewing.Stray;
                var point = (new Vector2(x, z) + stray) * step;
                if (!ground.Field.Contains(point.X, point.Y)) continue;

                var footing = FootingAt(point);
                // HasRoom comes last because it may sample the ground four more times.
                if (Chance.Of(x, z, salt + 2) >= strewing.Density(footing) || !HasRoom(strewing, point)) continue;

                var lift = strewing.Floats ? footing.WaterDepth : 0f;
                var size = Ease.Lerp(strewing.Size.Least, strewing.Size.Most, Chance.Of(x, z, salt + 3));
                var yaw = Chance.Of(x, z, salt + 4) * strewing.Turn;
                // The ground's colour can carry an alpha above 1 where it glows, so the tint's
                // alpha is set back to 1.
                props.Add(new Prop(footing.Position + Vector3.UnitY * lift, yaw, size, strewing.Tint(footing).WithAlpha(1f)));
            }
        }
    }

    private bool HasRoom(Strewing strewing, Vector2 point)
    {
        // A Room of 0 skips the loop and passes. Otherwise a density of exactly 0 at any of four
        // points refuses the place; a low one does not.
        for (var yaw = 0; yaw < 360 && strewing.Room > 0f; yaw += 90)
        {
            if (strewing.Density(FootingAt(point + Angles.Direction(yaw).XZ() * strewing.Room)) == 0f) return false;
        }

        return true;
    }

    private Footing FootingAt(Vector2 point)
    {
        var (field, position) = (ground.Field, ground.At(point));
        var grid = (point - field.Origin) / field.CellSize;
        var (cover, color, kind, thickest) = (0f, Color.Clear, GroundKind.Natural, 0f);
        for (var corner = 0; corner < 4; corner++)
        {
            var (column, row) = ((int)grid.X + corner % 2, (int)grid.Y + corner / 2);
            // These are bilinear weights, which add up to 1. At grid (3.25, 7.5) the corners in
            // column 3 weigh 0.375 each and those in column 4 weigh 0.125.
            var weight = (1f - MathF.Abs(grid.X - column)) * (1f - MathF.Abs(grid.Y - row));
            var at = field.Origin + new Vector2(column, row) * field.CellSize;
            var share = ground.CoverAt(at) * weight;
            // The kind cannot be blended, so the corner that adds the most cover names it. Without
            // any cover it stays Natural.
            if (share > thickest) (kind, thickest) = (ground.KindAt(at), share);
            (cover, color) = (cover + share, color + colors.Blend(field.IndexOf(column, row)) * weight);
        }

        // The plan knows depths at grid points only, but the surface is the same between them.
        var surface = ground.WaterDepthAt(point) + field[(int)(grid.X + 0.5f), (int)(grid.Y + 0.5f)];
        // Depth is positive under water and negative above it. A surface at 2.5 over ground at 2.2
        // gives 0.3.
        return new Footing(position, regions.Draw(position), kind, cover, surface - position.Y,
            field.NormalAt(point.X, point.Y).Y, color);
    }
}
