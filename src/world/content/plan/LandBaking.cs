/*
 * Turns a land's ground, bridges and props into a surface to walk on and a set of shapes for rays
 * to hit. Land's constructor runs Colliders on a task while Navigation runs on the constructor's
 * own thread, so both may only read the land, whose ground, bridges and props must be set before
 * either starts. Both begin with the same height field and add to it, but a prop with any body
 * blocks walking, while only solid ones get colliders.
 */
using System.Runtime.CompilerServices;
using Ostrelin.Platform.Navigation;
using Ostrelin.Platform.Physics;

namespace Ostrelin.Data;

/// <summary>Derives from a land where one can walk and what rays hit.</summary>
internal static class LandBaking
{
    private const float WadingDepth = 0.45f;

    /// <summary>Turns a depth of water or a cover of lava into rough metres from its edge.</summary>
    private const float EdgeRun = 3f;

    private const float DeckThickness = 0.5f;

    /// <param name="inside">Metres to the land's edge, which cliffs mark but need not seal.</param>
    public static NavSurface Navigation(Land land, Func<Vector2, float> inside)
    {
        var ground = land.Ground;
        var surface = new NavSurfaceBuilder().AddTerrain(ground.Field).LimitTerrain(Clearance);

        foreach (var bridge in land.Bridges) AddBridge(surface, bridge);
        foreach (var prop in land.Props.Where(prop => prop.Kind.Body != PropBody.None))
        {
            if (prop.Kind.IsRound)
            {
                surface.BlockCircle(prop.Position.XZ(), prop.Size.X / 2f);
                continue;
            }

            foreach (var (center, size) in prop.Boxes())
            {
                var halfDepth = Flat.Heading(prop.Yaw) * (size.Z / 2f);
                surface.BlockLine(center.XZ() - halfDepth, center.XZ() + halfDepth, size.X);
            }
        }

        return surface.Build();

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        float Clearance(Vector3 point)
        {
            var at = point.XZ();
            // Falls to zero at half cover of lava or at the wading depth: 0.15 m of water leaves
            // (0.45 - 0.15) * 3 = 0.9 m, unless the land's edge is nearer.
            var hazard = ground.KindAt(at) == GroundKind.Lava ? 0.5f - ground.CoverAt(at) : WadingDepth - ground.WaterDepthAt(at);
            return MathF.Min(hazard * EdgeRun, inside(at));
        }
    }

    public static ColliderSet Colliders(Land land)
    {
        var set = new ColliderSetBuilder().AddTerrain(land.Ground.Field);
        foreach (var bridge in land.Bridges)
        {
            foreach (var (from, to) in bridge.Spans) set.AddDeck(from, to, bridge.Width, DeckThickness);
        }

        foreach (var prop in land.Props.Where(prop => prop.Kind.Body == PropBody.Solid))
        {
            foreach (var (center, size) in prop.Boxes())
            {
                // A capsule's lower cap is sunk, so that it is full width at the ground.
                var radius = size.X / 2f;
                if (prop.Kind.IsRound) set.AddCapsule(center - Vector3.UnitY * (radius / 2f), radius, size.Y + radius);
                else set.AddBox(center, size, prop.Yaw);
            }

            if (prop.OverhangBox() is var (above, reach)) set.AddBox(above, reach, prop.Yaw);
        }

        return set.Build();
    }

    private static void AddBridge(NavSurfaceBuilder surface, Bridge bridge)
    {
        foreach (var (from, to) in bridge.Spans) surface.AddDeck(from, to, bridge.Width);
        if (bridge.Kind == BridgeKind.Jetty) return;

        var (start, end) = (bridge.From.XZ(), bridge.To.XZ());
        // Half a rail's thickness inwards, so that the rails' outer faces meet the deck's edges.
        var aside = Flat.Heading(Flat.YawOf(end - start) + 90f) * ((bridge.Width - Bridge.RailThickness) / 2f);
        surface.BlockLine(start + aside, end + aside, Bridge.RailThickness);
        surface.BlockLine(start - aside, end - aside, Bridge.RailThickness);
    }
}
