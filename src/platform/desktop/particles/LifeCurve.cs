namespace Ostrelin.Platform.Particles;

/// <summary>A factor at a particle's birth, half-way and at its death, with straight lines between.</summary>
public readonly record struct LifeCurve(float Start, float Middle, float End)
{
    public static LifeCurve Steady => new(1f, 1f, 1f);

    public static LifeCurve Line(float start, float end) => new(start, 0.5f * (start + end), end);

    public float At(float life) => life < 0.5f ? Ease.Lerp(Start, Middle, 2f * life) : Ease.Lerp(Middle, End, 2f * life - 1f);
}
