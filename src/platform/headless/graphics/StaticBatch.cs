namespace Ostrelin.Platform.Graphics;

/// <summary>
/// Put it on the root of scenery that never moves. The opaque meshes below it are merged into one draw call for each material.
/// A part can still be hidden or tinted, and is still culled on its own; adding or enabling a new one merges them all again.
/// </summary>
public sealed class StaticBatch : MeshGroup;
