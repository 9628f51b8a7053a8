/*
 * Carries a suspension's length in whole minutes and its reason, empty until set.
 */
namespace Ostrelin.Shared;

/// <summary>Suspends an account.</summary>
public sealed class AdminBanRequest
{
    public int Minutes { get; set; }
    public string Reason { get; set; } = "";
}
