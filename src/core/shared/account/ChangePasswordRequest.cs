/*
 * Carries the current password beside the new one; unset strings stay empty.
 */
namespace Ostrelin.Shared;

/// <summary>Changes the password.</summary>
public sealed class ChangePasswordRequest
{
    public string CurrentPassword { get; set; } = "";
    public string NewPassword { get; set; } = "";
}
