namespace Ostrelin.Platform.UI;

/// <summary>A box's or a text's shadow. Text has no spread and no inset.</summary>
public readonly record struct Shadow(float X, float Y, float Blur, Color Color, float Spread = 0f, bool Inset = false)
{
    /// <summary>How far beyond its shape the shadow can be seen, on any side.</summary>
    internal float Reach => Inset ? 0f : MathF.Max(MathF.Abs(X), MathF.Abs(Y)) + MathF.Max(0f, Spread + Blur * 1.5f);
}
