namespace Ostrelin.Shared;

/// <summary>One remembered device of an account.</summary>
public sealed class DeviceInfo
{
    public string Id { get; set; } = "";
    public string Name { get; set; } = "";
    public DateTimeOffset CreatedAt { get; set; }
    public DateTimeOffset LastUsedAt { get; set; }

    /// <summary>It is the device that is asking.</summary>
    public bool Current { get; set; }
}
