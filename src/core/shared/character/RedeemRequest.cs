namespace Ostrelin.Shared;

/// <summary>Trades the ticket that a client presented for its character.</summary>
public sealed class RedeemRequest
{
    public string Ticket { get; set; } = "";
}
