/*
 * Tells apart the keys of one bone, which clips store per bone and channel.
 */
namespace Ostrelin.Platform.Animation;

internal enum BoneChannel
{
    Rotation,
    Position,
    Scale,
}
