/*
 * Takes in the server's packets and keeps the entities this client observes, by id. Read splits a
 * reliable packet into messages, and ReadMessage passes them to the broadcasts or an entity, or
 * handles them here. An unreliable packet holds only poses, without a kind byte. A WireException
 * ends the connection; another exception in a reliable message is reported, and reading goes on
 * with the next message.
 */
namespace Ostrelin.Platform.Net;

public sealed partial class NetworkClient
{
    private readonly Dictionary<int, NetworkEntity> entities = [];

    /// <summary>The entity with that id, if this client observes it.</summary>
    public NetworkEntity? Find(int id) => entities.GetValueOrDefault(id);

    internal void Halt(NetworkEntity entity)
    {
        // A second call finds the id gone, so the stop hooks run once per spawn. IsClient is
        // cleared only after them, so they still see it set.
        if (!entities.Remove(entity.Id)) return;

        if (entity.Transform != null) driven.Remove(entity.Transform);
        entity.StopClient();
        entity.IsClient = false;
    }

    private void Drop(NetworkEntity entity)
    {
        Halt(entity);
        // A host shares the entity with its server, and a scene entity stays in the scene, so
        // those are only halted.
        if (!isHost && !entity.IsSceneEntity) entity.Entity.Destroy();
    }

    private void Read(ArraySegment<byte> packet, Delivery delivery)
    {
        try
        {
            if (delivery == Delivery.Unreliable)
            {
                reader.Open(packet);
                while (reader.Remaining > 0 && IsStarted) ReadPose();
                return;
            }

            // A message can disconnect the client, so IsStarted is tested before each one.
            while (packet.Count > 0 && IsStarted)
            {
                packet = reader.OpenNext(packet);
                ReadGuarded();
            }
        }
        catch (WireException fault)
        {
            Log.Error($"Leaving the server, which may be of another version: {fault.Message}.");
            Disconnect();
        }
    }

    private void ReadGuarded()
    {
        try
        {
            ReadMessage();
        }
        catch (Exception exception) when (exception is not WireException)
        {
            peer.App.Report(exception);
        }
    }

    private void ReadMessage()
    {
        switch ((MessageKind)reader.ReadByte())
        {
            case MessageKind.Broadcast: broadcasts.Receive(reader); break;
            case MessageKind.Call: reader.ReadEntity()?.ReceiveCall(reader); break;
            case MessageKind.Field: reader.ReadEntity()?.ReceiveField(reader); break;
            case MessageKind.Place: reader.ReadEntity()?.Transform?.ReceivePlacement(reader); break;
            case MessageKind.Pose: ReadPose(); break;
            case MessageKind.Spawn: ReadSpawn(); break;
            case MessageKind.Goodbye: Disconnect(); break;
            case MessageKind.Despawn:
                if (reader.ReadEntity() is { } entity) Drop(entity);
                break;
            case MessageKind.Admitted:
                IsAuthenticated = true;
                outbox!.Send(message.Begin(MessageKind.Ready).Written);
                break;
            default:
                throw new WireException("a message is of no known kind");
        }
    }

    private void ReadPose()
    {
        var entity = reader.ReadEntity();
        // The pose is read even when the entity is unknown, so that the reader stands at the next
        // one.
        var pose = Pose.Read(reader);
        entity?.Transform?.ReceiveFromServer(pose);
    }

    private void ReadSpawn()
    {
        var id = reader.ReadIndex();
        if (entities.ContainsKey(id)) throw new WireException("an entity was spawned twice");
        // A host uses the server's own entity and reads no state from the message.
        if ((isHost ? peer.ServerSide.Find(id) : SpawnMessage.ReadEntity(reader, peer)) is not { } entity) return;

        (entity.Id, entity.IsClient) = (id, true);
        // Registered before ReadState, so that field callbacks can already find it; StartClient
        // comes last, when the fields have their values.
        entities.Add(id, entity);
        if (!isHost)
        {
            if (entity.Transform is { IsDrivenHere: true } transform) driven.Add(transform);
            entity.ReadState(reader);
        }

        entity.StartClient();
    }
}
