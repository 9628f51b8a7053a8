using Ostrelin.Network;
using Ostrelin.Platform.Graphics;
using Ostrelin.Platform.Physics;

namespace Ostrelin.Client;

/// <summary>Hides the walls and roofs that cover the player or crowd the camera. They keep their shadows.</summary>
internal sealed class OccluderHider
{
    private const float SightRadius = 0.35f;
    private const float NearHideRadius = 2.5f;
    private const int MaxPieces = 16;

    private readonly Hit[] hits = new Hit[MaxPieces];
    private readonly List<Renderer> hidden = [];

    /// <param name="sight">From the player back towards the camera.</param>
    /// <param name="alsoHidden">Whatever else the camera looks through, whole.</param>
    public void Update(Ray sight, float length, Vector3 camera, IReadOnlyList<Entity> alsoHidden)
    {
        ShowAll();
        Collect(Collisions.SphereCastAll(sight, SightRadius, hits, length, ControlMasks.Walls));
        Collect(Collisions.OverlapSphere(camera, NearHideRadius, hits, ControlMasks.Walls));
        foreach (var entity in alsoHidden) entity.GetAllBelow(into: hidden);
        foreach (var renderer in hidden) renderer.ShadowsOnly = true;
    }

    public void ShowAll()
    {
        foreach (var renderer in hidden) renderer.ShadowsOnly = false;
        hidden.Clear();
    }

    private void Collect(int hitCount)
    {
        foreach (var hit in hits.AsSpan(0, hitCount))
        {
            var piece = hit.Entity;
            while (piece.Parent is { Layer: GameLayers.Walls } whole) piece = whole;
            piece.GetAllBelow(into: hidden);
        }
    }
}
