namespace Ostrelin.Core;

/// <summary>Where one monster of a kind and level stands.</summary>
public readonly record struct SpawnPoint(int Kind, int Level, Vector3 Position);
