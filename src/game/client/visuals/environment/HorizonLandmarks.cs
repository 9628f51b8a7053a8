/*
 * Shows distant mountains, a volcano, a tower and a lighthouse as flat silhouettes that are drawn
 * nearer than they stand. OnStart registers each through Add and gives it meshes through Part.
 * LateUpdate then places every root afresh from the landmark's fixed position and the camera,
 * shrinks it to match, and mixes its colours with the fog. The stored position must stay the true
 * one, because the root itself moves.
 */
using Ostrelin.Core;
using Ostrelin.Network;
using Ostrelin.Platform.Graphics;

namespace Ostrelin.Client;

/// <summary>Silhouettes of what stands too far away to be drawn, kept within the camera's reach at their apparent size.</summary>
public sealed partial class HorizonLandmarks : Component
{
    public const float DrawDistance = 600f;
    public const float RealVisible = 470f;
    /// <summary>
    /// The share of a part's own colour; the other 58 percent is fog.
    /// </summary>
    public const float Clarity = 0.42f;

    public static readonly Vector2 KavsakLighthouse = new(-104f, -42f);

    private const int RangeSeed = 31;

    /// <summary>
    /// Not fogged by the renderer, as LateUpdate mixes the fog colour into the tint.
    /// </summary>
    private static readonly Material Silhouette = Material.Unlit with { Fogged = false, DoubleSided = true };

    private readonly List<Landmark> landmarks = [];

    protected override void OnStart()
    {
        AddPeaks();

        var volcano = Add("Volcano", (ContinentLayout.AvlakCenter + AvlakLayout.Volcano).AtHeight(0f), real: true);
        Part(volcano, Cone(9, 5), 0f, new Vector3(420f, 150f, 420f), new Color(0.22f, 0.18f, 0.17f));
        // Begins at 140, inside the cone's tip at 150, so that no gap shows, and widens from 24.5
        // to 70 units.
        Part(volcano, Column(8, 0.35f, 1f), 140f, new Vector3(70f, 260f, 70f), new Color(0.45f, 0.43f, 0.42f));

        var rim = ContinentLayout.AvlakCenter + AvlakLayout.Crater + AvlakLayout.Polar(135f, 131f);
        var tower = Add("Broken Tower", rim.AtHeight(0f), real: true);
        Part(tower, Column(6, 0.8f, 1f), 0f, new Vector3(16f, 70f, 16f), new Color(0.55f, 0.36f, 0.32f))
            .LocalRotation = Angles.Euler(6f, 0f, -4f);

        var lighthouse = Add("Lighthouse", KavsakLighthouse.AtHeight(0f), real: true);
        Part(lighthouse, Column(8, 0.75f, 1f), 0f, new Vector3(9f, 46f, 9f), new Color(0.82f, 0.80f, 0.74f));
        // Sits on top of the 46 unit column below it.
        Part(lighthouse, Column(8, 1f, 1f), 46f, new Vector3(6f, 5f, 6f), new Color(1f, 0.85f, 0.45f));
    }

    protected override void LateUpdate()
    {
        if (Camera.Main is not { } camera) return;

        var fog = Atmosphere.Current.FogColor;
        var underground = PlayerController.Local is { } player && Zone.At(player.Position) is { Underground: true };
        foreach (var (root, position, hasRealModel, parts) in landmarks)
        {
            var distance = Geometry.HorizontalDistance(camera.Position, position);
            // A landmark with a real model gives way to it within 470 units; the peaks have none
            // and show at any distance above ground.
            root.Active = !underground && (distance >= RealVisible || !hasRealModel);
            if (!root.Active) continue;

            // At 1200 units the share is 0.5: the root stands halfway along the line of sight at
            // half size and looks the same. Within 600 units, even at zero distance, the share is
            // 1 and it stands in its true place.
            var nearer = Math.Min(1f, DrawDistance / distance);
            (root.Position, root.LocalScale) = (Vector3.Lerp(camera.Position, position, nearer), new Vector3(nearer));
            foreach (var (renderer, color) in parts) renderer.Tint = Color.Lerp(fog, color, Clarity);
        }
    }

    private static Entity Part(Landmark landmark, Mesh mesh, float height, Vector3 size, Color color)
    {
        // The size belongs to the part, which leaves the root's scale free for LateUpdate.
        var part = new Entity("Part", landmark.Root) { LocalPosition = Vector3.UnitY * height, LocalScale = size };
        var renderer = part.Add(new MeshRenderer { Mesh = mesh, Material = Silhouette, CastsShadows = false, ReceivesShadows = false });
        landmark.Parts.Add((renderer, color));
        return part;
    }

    // The order of the draws is the shape of the range, which every client must see alike.
    private void AddPeaks()
    {
        var random = new SeededRandom(RangeSeed);
        float Draw() => (float)random.NextDouble();

        // Gives 17 peaks, 230 units apart before each is shifted by up to 80. A draw added or
        // moved in this loop changes all that follow.
        for (var x = -1100f; x <= 2580f; x += 230f)
        {
            var (height, width) = (260f + 180f * Draw(), 280f + 140f * Draw());
            var peak = Add("Peak", new Vector3(x + 80f * Draw(), 0f, 1250f + 220f * Draw()), real: false);
            Part(peak, Cone(7, random.Next(int.MaxValue)), 0f, new Vector3(width, height, 0.8f * width), new Color(0.36f, 0.40f, 0.48f));

            // The cap starts at 0.62 of the height and is 0.38 tall, so both tips end level. The
            // mountain is nominally 0.38 of its width there, and a cap of 0.4 lies just outside
            // it.
            var snowCap = new Vector3(0.4f * width, 0.38f * height, 0.32f * width);
            Part(peak, Cone(7, random.Next(int.MaxValue)), 0.62f * height, snowCap, new Color(0.95f, 0.97f, 1f));
        }
    }

    private Landmark Add(string name, Vector3 position, bool real)
    {
        // The parts list starts empty and is filled by Part.
        landmarks.Add(new Landmark(new Entity($"Horizon {name}", Entity.Parent) { Position = position }, position, real, []));
        return landmarks[^1];
    }

    /// <summary>With a real model in the scene, the silhouette is only for far views.</summary>
    private sealed record Landmark(Entity Root, Vector3 Position, bool HasRealModel, List<(Renderer Renderer, Color Color)> Parts);
}
