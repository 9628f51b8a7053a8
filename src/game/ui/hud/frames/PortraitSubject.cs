/*
 * Works out the point a portrait looks at and half the height it takes in. Frame measures the
 * renderers of the head and, if there are none, falls back on fixed heights above the head or the
 * model's origin. CharacterPortrait makes one for each model it follows.
 */
using Ostrelin.Platform.Graphics;

namespace Ostrelin.Client.UI;

/// <summary>Finds a model's head, and how much of it a portrait must take in.</summary>
internal sealed class PortraitSubject(Entity model)
{
    private const float Padding = 1.12f;
    private const float SmallestScale = 0.01f;

    // For a model of scale 1.
    private const float FaceAboveNeck = 0.15f;
    private const float FaceAboveFeet = 1.55f;
    private const float UsualHalfHeight = 0.3f;
    private const float MinHalfHeight = 0.12f;
    private const float MaxHalfHeight = 0.8f;

    /// <summary>
    /// Looked up once, with the second name tried only if the first is missing.
    /// </summary>
    private readonly Entity? head = model.Find("+ Head") ?? model.Find("head");
    /// <summary>
    /// Reused for each measurement and emptied after it, so that no renderers are held in between.
    /// </summary>
    private readonly List<MeshRenderer> renderers = [];

    public Entity Model => model;

    /// <summary>What gives the face its directions: the model itself sways and leans.</summary>
    public Entity Body => model.Parent ?? model;

    public (Vector3 Center, float HalfHeight) Frame()
    {
        // The lower limit keeps the picture's height above zero for a model shrunk to nothing.
        var scale = Math.Max(SmallestScale, model.WorldScale.Y);
        if (Measure() is { IsEmpty: false } box)
        {
            var size = Math.Max(box.Extents.X, Math.Max(box.Extents.Y, box.Extents.Z)) * Padding;
            // The limits grow with the model: at scale 2 they are 0.24 and 1.6.
            return (box.Center, Math.Clamp(size, MinHalfHeight * scale, MaxHalfHeight * scale));
        }

        // At scale 2 a model without a head is looked at 3.1 above its origin.
        var (origin, rise) = head == null ? (model.Position, FaceAboveFeet) : (head.Position, FaceAboveNeck);
        return (origin + Body.Up * (rise * scale), UsualHalfHeight * scale);
    }

    private Bounds Measure()
    {
        var box = Bounds.Empty;
        foreach (var renderer in model.GetAllBelow(into: renderers))
        {
            if (renderer.Enabled && IsOfHead(renderer.Entity)) box = box.Including(renderer.Bounds);
        }

        renderers.Clear();
        return box;
    }

    /// <summary>
    /// The name test also finds head meshes that do not hang below the head itself.
    /// </summary>
    private bool IsOfHead(Entity part) =>
        (head != null && part.IsWithin(head)) || part.Name.EndsWith("_Head", StringComparison.Ordinal);
}
