/*
 * Turns clients' packets into actions on the server. Door calls Read as an endpoint is polled: an
 * unreliable packet is a run of bare poses, a reliable one a run of messages that ReadMessage
 * tells apart by their first byte. A WireException ends the connection, while another exception
 * from a reliable message is reported and the next message read.
 */
namespace Ostrelin.Platform.Net;

public sealed partial class NetworkServer
{
    private void Read(Connection sender, ArraySegment<byte> packet, Delivery delivery)
    {
        try
        {
            if (delivery == Delivery.Unreliable)
            {
                reader.Open(packet, sender);
                while (reader.Remaining > 0 && sender is { IsActive: true, IsReady: true }) ReadPose(sender);
                return;
            }

            while (packet.Count > 0 && sender.IsActive)
            {
                // Keeps the rest of the packet apart from the reader, so a message left half read
                // cannot shift the start of the next.
                packet = reader.OpenNext(packet, sender);
                ReadGuarded(sender);
            }
        }
        catch (WireException fault)
        {
            Log.Warning($"Dropping {sender}: {fault.Message}.");
            sender.Disconnect();
        }
    }

    private void ReadGuarded(Connection sender)
    {
        try
        {
            ReadMessage(sender);
        }
        catch (Exception exception) when (exception is not WireException)
        {
            peer.App.Report(exception);
        }
    }

    private void ReadMessage(Connection sender)
    {
        switch ((MessageKind)reader.ReadByte())
        {
            case MessageKind.Broadcast:
                broadcasts.Receive(reader);
                break;
            // Must stay below Broadcast, whose handlers may be set to run before authentication,
            // and above the kinds that need it.
            case var _ when !sender.IsAuthenticated:
                throw new WireException("a message came before authentication");
            case MessageKind.Ready:
                if (sender.IsReady) break;
                sender.IsReady = true;
                peer.Raise(ClientReady, sender);
                break;
            case MessageKind.Call:
                reader.ReadEntity()?.ReceiveCall(reader);
                break;
            case MessageKind.Pose:
                ReadPose(sender);
                break;
            default:
                throw new WireException("a message is of no known kind");
        }
    }

    private void ReadPose(Connection sender)
    {
        // All three are read before the owner is checked, because in a datagram the next pose
        // starts right behind them.
        var entity = reader.ReadEntity();
        var pose = Pose.Read(reader);
        var placementsSeen = reader.ReadIndex();
        if (entity?.Owner == sender) entity.Transform?.ReceiveFromOwner(pose, placementsSeen);
    }
}
