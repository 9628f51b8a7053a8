namespace Ostrelin.Gallery;

/// <summary>How a subject is photographed.</summary>
/// <param name="Yaw">0 shows its face (+z), 90 its right side, 180 its back.</param>
/// <param name="Pitch">How far the camera looks down.</param>
/// <param name="Height">The metres that fill the picture from bottom to top; without it, the subject fills it.</param>
/// <param name="Focus">The point in the middle of the picture; without it, the subject's middle.</param>
internal sealed record Shot(float Yaw = 25f, float Pitch = 12f, float? Height = null, Vector3? Focus = null);
