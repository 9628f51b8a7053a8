namespace Ostrelin.Platform.Audio;

/// <summary>While the listener is near its entity, positional sounds echo.</summary>
public sealed class ReverbZone : Component
{
    private static readonly Registry<ReverbZone> zones = new();

    public ReverbPreset Preset { get; set; } = ReverbPreset.Cave;

    /// <summary>In full force within this many metres.</summary>
    public float MinDistance { get; set; } = 10f;

    /// <summary>Without effect from here on.</summary>
    public float MaxDistance { get; set; } = 15f;

    /// <summary>The room of the zone that is loudest at a point, at the level it has there; null outside them all.</summary>
    internal static ReverbPreset? At(Vector3 listener)
    {
        ReverbPreset? loudest = null;
        foreach (var zone in zones.All)
        {
            var level = zone.Preset.Level
                * Emission.RollOff(Vector3.Distance(listener, zone.Position), zone.MinDistance, zone.MaxDistance);
            if (level > (loudest?.Level ?? 0f)) loudest = zone.Preset with { Level = level };
        }

        return loudest;
    }

    protected override void OnEnable() => zones.Add(this);

    protected override void OnDisable() => zones.Remove(this);
}
