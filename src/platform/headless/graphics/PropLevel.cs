namespace Ostrelin.Platform.Graphics;

/// <summary>A level of detail: the mesh shown up to a distance from the camera.</summary>
public readonly record struct PropLevel(Mesh Mesh, float Distance);
