namespace Ostrelin.Services;

/// <summary>An account that this device remembers.</summary>
public sealed class SavedAccount
{
    public string Username { get; set; } = "";

    /// <summary>The device token, which stands in for the password.</summary>
    public string Token { get; set; } = "";

    public bool HasPin { get; set; } = true;
    public long LastUsedTicks { get; set; }

    public DateTime LastUsedUtc => new(Math.Clamp(LastUsedTicks, 0, DateTime.MaxValue.Ticks), DateTimeKind.Utc);
}
