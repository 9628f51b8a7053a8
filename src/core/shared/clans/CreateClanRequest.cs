namespace Ostrelin.Shared;

/// <summary>Founds a clan.</summary>
public sealed class CreateClanRequest
{
    public string Name { get; set; } = "";
    public long LeaderCharacterId { get; set; }

    /// <summary>
    /// The lease in which the asking server holds the leader (the bits of his save version above the lowest 32); 0 from a
    /// server that does not say, whose founding is not weighed against it.
    /// </summary>
    public long Lease { get; set; }
}
