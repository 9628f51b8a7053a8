namespace Ostrelin.Accounts;

/// <summary>Who is behind a bearer token, and on which remembered device, if any.</summary>
internal sealed record Session(Account Account, string TokenHash, string? DeviceId);
