namespace Ostrelin.Platform.Graphics;

/// <summary>A ribbon through points that always faces the camera. U runs along it, v across.</summary>
public sealed class LineRenderer : Renderer
{
    public LineRenderer() => Material = Material.Glow;

    /// <summary>Write into it freely: it is read in every frame.</summary>
    public Vector3[] Points { get; set; } = [];

    public bool InWorldSpace { get; set; } = true;

    /// <summary>Joins the last point to the first.</summary>
    public bool Loop { get; set; }

    public float Width { get; set; } = 1f;

    /// <summary>Factors of <see cref="Width"/>, spread evenly from the start to the end; empty for an even width.</summary>
    public float[] WidthCurve { get; set; } = [];

    /// <summary>The u at the start and at the end. The same value twice keeps a soft dot from fading the line's ends.</summary>
    public (float Start, float End) TextureSpan { get; set; } = (0f, 1f);

    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    public override Bounds Bounds
    {
        get
        {
            var (bounds, widest) = (Bounds.Empty, 1f);
            for (var i = 0; i < Points.Length; i++) bounds = bounds.Including(WorldPoint(i));
            foreach (var factor in WidthCurve) widest = MathF.Max(widest, factor);
            return Points.Length < 2 ? Bounds.Empty : bounds.Expanded(MathF.Abs(Width) * widest * 0.5f);
        }
    }

    public Vector3 WorldPoint(int index) => InWorldSpace ? Points[index] : Entity.ToWorldPoint(Points[index]);

    /// <param name="along">0 at the start, 1 at the end.</param>
    public float WidthAt(float along)
    {
        if (WidthCurve.Length == 0) return Width;
        var place = Ease.Clamp01(along) * (WidthCurve.Length - 1);
        var key = (int)place;
        return Width * Ease.Lerp(WidthCurve[key], WidthCurve[Math.Min(key + 1, WidthCurve.Length - 1)], place - key);
    }
}
