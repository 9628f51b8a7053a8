namespace Ostrelin.Services;

/// <summary>The server's answer to a ticket, and its last word to a client whose character has logged in elsewhere.</summary>
public readonly record struct AuthResultBroadcast(bool Passed, string Reason) : IBroadcast<AuthResultBroadcast>
{
    public static byte Number => 1;

    public static AuthResultBroadcast Read(WireReader reader) => new(reader.ReadBoolean(), reader.ReadString() ?? "");

    public void Write(WireWriter writer)
    {
        writer.WriteBoolean(Passed);
        writer.WriteString(Reason);
    }
}
