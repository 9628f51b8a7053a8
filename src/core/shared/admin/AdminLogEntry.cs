/*
 * Holds one line of the operators' log as a time and four plain texts, empty until set.
 */
namespace Ostrelin.Shared;

/// <summary>One recorded action of an operator.</summary>
public sealed class AdminLogEntry
{
    public DateTimeOffset At { get; set; }
    public string Admin { get; set; } = "";
    public string Action { get; set; } = "";
    public string Target { get; set; } = "";
    public string Detail { get; set; } = "";
}
