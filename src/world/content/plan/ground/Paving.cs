namespace Ostrelin.Data;

/// <summary>A level rectangle of flagstones, lying on the ground at <paramref name="Height"/>. No two overlap.</summary>
public sealed record Paving(Rect Area, float Height);
