/*
 * Carries plain account data whose strings and device list start empty, so an unset one reads as
 * empty, not null.
 */
namespace Ostrelin.Shared;

/// <summary>The account page.</summary>
public sealed class AccountInfoResponse
{
    public string Username { get; set; } = "";
    public bool HasPin { get; set; }
    public bool HasEmail { get; set; }
    public string EmailMasked { get; set; } = "";
    public string PasswordHint { get; set; } = "";
    public List<DeviceInfo> Devices { get; set; } = [];
}
