namespace Ostrelin.Network;

/// <summary>Where a character goes when its own position is of no use.</summary>
public sealed class ZoneSpawnPoint : Component
{
    private static readonly PerApp<ZoneSpawnPoint?> current = new();

    /// <summary>The one enabled last, until it is disabled.</summary>
    public static ZoneSpawnPoint? Current => current.Value;

    protected override void OnEnable() => current.Value = this;

    protected override void OnDisable()
    {
        if (Current == this) current.Value = null;
    }
}
