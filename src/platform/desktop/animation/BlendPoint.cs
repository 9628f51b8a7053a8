namespace Ostrelin.Platform.Animation;

/// <summary>The clip that plays alone when a blend's parameter is <paramref name="At"/>.</summary>
/// <param name="RateParameter">A float parameter that multiplies this clip's speed.</param>
public readonly record struct BlendPoint(float At, AnimationClip Clip, string? RateParameter = null);
