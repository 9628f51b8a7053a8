namespace Ostrelin.Core;

/// <summary>A factor on every gear, material and junk chance in one zone.</summary>
public sealed class DropZone
{
    public const float MaxScale = 10;

    public int Zone;
    public float Scale = 1;

    internal DropZone Sanitized() => new() { Zone = Zone, Scale = Tuning.Range(Scale, 0, MaxScale, 1) };
}
