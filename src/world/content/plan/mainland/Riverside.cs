/*
 * Builds the mainland's three river crossings, then the ground, props and boats around a
 * lighthouse, all by adding to the LandDraft it is given. Build sends each crossing through Cross
 * and each boat through Moor. Both ask OvaLayout about the river, so crossings sit on its course
 * and boats float at its surface height.
 */
using Ostrelin.Core;
using static Ostrelin.Data.Props;

namespace Ostrelin.Data;

/// <summary>The bridges, and the harbour under the west wall.</summary>
internal static class Riverside
{
    private const float HalfSpan = 18f;

    private static readonly Vector2 lighthouse = new(-104f, -42f);

    public static void Build(LandDraft land)
    {
        Cross(land, 0f, BridgeKind.Stone, 8f);
        Cross(land, 300f, BridgeKind.Stone, 6f);
        Cross(land, -300f, BridgeKind.Timber, 5f);

        var quay = land.At(lighthouse);
        quay.Put(Lighthouse);
        quay.At(4, 8).Patch(GroundKind.Dirt, 13);
        quay.At(8, 26).Patch(GroundKind.Dirt, 10);
        quay.Npc(NpcIds.Lightkeeper, 3, 8, 20);
        quay.Put(Torch, 6, 5);
        quay.Put(Cottage, 13, -5, 320);
        quay.Put(Crates, -3, 12, 15);
        quay.Put(Barrels, -1, 15);
        land.Claims.Take(quay.Point(4, 12), 16f);

        // The far end copies the root's height, so the jetty stays level for its 17 units westward
        // however the ground falls.
        var root = quay.Ground(-7, -6);
        land.Bridges.Add(new Bridge(BridgeKind.Jetty, root, root with { X = root.X - 17f }, 3f, 0f));
        land.Claims.Take(root.XZ(), 7f);
        Moor(land, new(-126f, -44.5f), 95f);
        Moor(land, new(-137f, -36f), 20f);
        Moor(land, new(OvaLayout.RiverX(-280f), -280f), 10f);
    }

    /// <summary>
    /// The site is turned by 90 so that local z runs from bank to bank: 18 units each way, 36 in
    /// all, which is also the length claimed.
    /// </summary>
    private static void Cross(LandDraft land, float z, BridgeKind kind, float width)
    {
        var bridge = land.At(new Vector2(OvaLayout.RiverX(z), z), 90f);
        land.Bridges.Add(new Bridge(kind, bridge.Ground(0, -HalfSpan), bridge.Ground(0, HalfSpan), width, Arch: 1.4f));
        land.Claims.Take(bridge.Center, 3f, new Vector2(width, HalfSpan * 2f), bridge.Yaw);
        bridge.Pair(Torch, width / 2f + 0.3f, HalfSpan + 1f);
        bridge.Pair(Torch, width / 2f + 0.3f, -HalfSpan - 1f);
    }

    private static void Moor(LandDraft land, Vector2 point, float yaw) =>
        land.Props.Add(new Placement(Boat, point.AtHeight(OvaLayout.RiverSurface(point.Y)), yaw, 1f));
}
