namespace Ostrelin.Shared;

/// <summary>Adds the points that a clan's members have earned.</summary>
public sealed class AddClanPointsRequest
{
    public long Amount { get; set; }
}
