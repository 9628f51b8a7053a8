namespace Ostrelin.Platform.Rendering;

/// <summary>What the last frame's 3D picture took, shadow maps and extra cameras included.</summary>
/// <param name="OwnTime">Culling, batching and sorting: our own work, without the time spent inside the driver.</param>
/// <param name="GpuObjects">The buffers, textures, targets and programs that the renderer holds.</param>
public readonly record struct FrameStats(int DrawCalls, int Triangles, TimeSpan OwnTime, int GpuObjects);
