namespace Ostrelin.Services;

/// <summary>A client's first message, and the only one that the server reads before admitting it.</summary>
public readonly record struct TicketBroadcast(string Ticket) : IBroadcast<TicketBroadcast>
{
    public static byte Number => 0;

    public static TicketBroadcast Read(WireReader reader) => new(reader.ReadString() ?? "");

    public void Write(WireWriter writer) => writer.WriteString(Ticket);
}
