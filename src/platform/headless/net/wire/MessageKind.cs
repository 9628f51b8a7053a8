namespace Ostrelin.Platform.Net;

/// <summary>The first byte of each message in the reliable stream. The unreliable channel holds bare poses.</summary>
internal enum MessageKind : byte
{
    Broadcast,
    Call,
    Pose,

    // From a client only.
    Ready,

    // From the server only.
    Admitted,
    Spawn,
    Despawn,
    Field,
    Place,
    Goodbye,
}
