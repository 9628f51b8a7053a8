/*
 * Writes and reads the message that makes an entity appear on a client. Write puts down a byte of
 * traits, the key, the placement and then the state; ReadEntity takes them in the same order and
 * stops before the state. The two must change together, since nothing in the bytes marks where a
 * field begins.
 */
namespace Ostrelin.Platform.Net;

/// <summary>All that a client needs to build an entity as it is now.</summary>
internal static class SpawnMessage
{
    [Flags]
    private enum Traits : byte
    {
        Owned = 1,
        InScene = 2,
        Scaled = 4,
    }

    public static void Write(WireWriter writer, NetworkEntity networked, Connection to)
    {
        var entity = networked.Entity;
        var scaled = entity.LocalScale != Vector3.One;
        // Ownership depends on the receiver, so the bytes written for one connection do not suit
        // another. An owned scene entity gives 1 | 2 = 3, and 7 if it is also scaled.
        var traits = (networked.Owner == to ? Traits.Owned : 0) | (networked.IsSceneEntity ? Traits.InScene : 0);
        writer.WriteByte((byte)(scaled ? traits | Traits.Scaled : traits));
        writer.WriteUInt32(networked.Key);
        writer.WriteVector3(entity.Position);
        writer.WriteQuaternion(entity.Rotation);
        if (scaled) writer.WriteVector3(entity.LocalScale);
        networked.WriteState(writer);
    }

    /// <summary>Builds or finds the entity and places it. Its state is the next thing to read.</summary>
    public static NetworkEntity ReadEntity(WireReader reader, Peer peer)
    {
        var traits = (Traits)reader.ReadByte();
        var key = reader.ReadUInt32();
        var (position, rotation) = (reader.ReadVector3(), reader.ReadQuaternion());
        var scale = (traits & Traits.Scaled) != 0 ? reader.ReadVector3() : Vector3.One;
        // A scene entity already exists here and is looked up by its key; for others the key names
        // a template to create from. An unknown key gives null either way.
        var networked = (traits & Traits.InScene) != 0
            ? peer.SceneEntities.GetValueOrDefault(key)
            : peer.FindTemplate(key)?.Create(position, rotation).Get<NetworkEntity>();
        if (networked == null) throw new WireException("the server spawned something that is not registered here");

        (networked.Entity.Position, networked.Entity.Rotation, networked.Entity.LocalScale) = (position, rotation, scale);
        networked.IsOwner = (traits & Traits.Owned) != 0;
        return networked;
    }
}
