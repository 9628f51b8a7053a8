namespace Ostrelin.Platform.Net;

/// <summary>Where an entity stood and which way it faced at one moment, as coarse as it travels.</summary>
/// <param name="Stamp">The sender's milliseconds, wrapping.</param>
/// <param name="Jumps">Counts teleports, wrapping. All poses carry it, so that a loss cannot turn a jump into a glide.</param>
/// <param name="IsSparse">The receiver is far away, and gets only some of the poses.</param>
internal readonly record struct Pose(int X, int Y, int Z, byte Heading, byte Jumps, ushort Stamp = 0, bool IsSparse = false)
{
    private const float StepsPerMetre = 64f;
    private const float StepsPerDegree = 256f / 360f;
    private const byte SparseBit = 0x80;

    public Vector3 Position => new Vector3(X, Y, Z) / StepsPerMetre;

    public float Yaw => Heading / StepsPerDegree;

    public static byte NextJump(byte jumps) => (byte)((jumps + 1) % SparseBit);

    public static Pose Of(Entity entity, byte jumps)
    {
        var steps = Vector3.Round(entity.Position * StepsPerMetre);
        return new Pose((int)steps.X, (int)steps.Y, (int)steps.Z, (byte)(int)MathF.Round(entity.Yaw * StepsPerDegree), jumps);
    }

    public static Pose Read(WireReader reader)
    {
        var (x, y, z, heading) = (reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadByte());
        var flags = reader.ReadByte();
        var stamp = (ushort)(reader.ReadByte() | reader.ReadByte() << 8);
        return new Pose(x, y, z, heading, (byte)(flags % SparseBit), stamp, flags >= SparseBit);
    }

    public void Write(WireWriter writer)
    {
        writer.WriteInt32(X);
        writer.WriteInt32(Y);
        writer.WriteInt32(Z);
        writer.Append([Heading, (byte)(IsSparse ? Jumps | SparseBit : Jumps), (byte)Stamp, (byte)(Stamp >> 8)]);
    }
}
