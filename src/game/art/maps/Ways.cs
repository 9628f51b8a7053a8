/*
 * Draws the roads, paved floors and bridges of a land, in that order, so that each lies over the
 * one before. DrawRoads resets the chart to the land's coordinates, and the pavings after it rely
 * on that. DrawBridge moves the chart to its own bridge, so bridges must stay last.
 */
using Ostrelin.Data;

namespace Ostrelin.Art;

/// <summary>What is walked on: roads, paving and bridges.</summary>
internal static class Ways
{
    private const float Flagstone = 4f;

    private static readonly Color Dust = Color.Hex(0xEAD6A2);
    private static readonly Color Verge = Color.Hex(0x7A5C34);
    private static readonly Color Street = Color.Hex(0xD9CFB8);
    private static readonly Color Vault = Color.Hex(0x7A7488);
    private static readonly Color Planks = Color.Hex(0xB08452);

    public static void Draw(Chart chart, Land land)
    {
        DrawRoads(chart, land.Roads);

        // All the edges first, so that those between two pavings are covered again.
        var floor = land.RegionAt(chart.Area.Center) == Region.Crypt ? Vault : Street;
        foreach (var paving in land.Pavings) chart.Box(floor.Darker(0.6), false, paving.Area.Expanded(chart.Hair));
        // A quarter of a hair wider on each side, so that floors that touch overlap a little.
        foreach (var paving in land.Pavings) chart.Box(floor, false, paving.Area.Expanded(chart.Hair / 4f));
        foreach (var paving in land.Pavings) DrawJoints(chart, paving.Area);
        foreach (var bridge in land.Bridges) DrawBridge(chart, bridge);
    }

    public static void DrawRoads(Chart chart, IReadOnlyList<Road> roads)
    {
        chart.Reset();
        // All verges come before all dust, or one road's edge would cut across another where they
        // meet.
        foreach (var road in roads) chart.Line(Verge, Width(road) + 2.4f * chart.Hair, road.Points);
        foreach (var road in roads) chart.Line(Dust, Width(road), road.Points);

        // The second width wins once Hair passes about 0.65: at 1, a road 6 wide is drawn 7.8
        // wide.
        float Width(Road road) => MathF.Max(road.Width * 0.85f, road.Width * chart.Hair * 1.3f);
    }

    private static void DrawJoints(Chart chart, Rect area)
    {
        var joint = Chart.Ink.WithAlpha(0.1f);
        // Joints sit on multiples of 4 in the land's coordinates, so those of neighbouring pavings
        // line up; an area from 10 starts at 12.
        for (var x = MathF.Ceiling(area.X / Flagstone) * Flagstone; x < area.XMax; x += Flagstone)
            chart.Line(joint, chart.Hair, x, area.Y, x, area.YMax);
        for (var z = MathF.Ceiling(area.Y / Flagstone) * Flagstone; z < area.YMax; z += Flagstone)
            chart.Line(joint, chart.Hair, area.X, z, area.XMax, z);
    }

    private static void DrawBridge(Chart chart, Bridge bridge)
    {
        var span = (bridge.To - bridge.From).XZ();
        var (half, length) = (bridge.Width / 2f, span.Length());
        // The angle is measured from north, so the chart's y runs along the bridge; one heading
        // east gets 90 degrees.
        chart.At(bridge.From.XZ(), yaw: float.RadiansToDegrees(MathF.Atan2(span.X, span.Y)))
            .Box(bridge.Kind == BridgeKind.Stone ? Street : Planks, false, new Rect(-half, 0f, bridge.Width, length));
        for (var along = 0f; along < length; along += 2f) chart.Line(Chart.Shadow, chart.Hair, -half, along, half, along);
        chart.Line(Chart.Ink, 2f * chart.Hair, -half, 0f, -half, length).Line(Chart.Ink, 2f * chart.Hair, half, 0f, half, length);
    }
}
