namespace Ostrelin.World.Tests;

/// <summary>A Turkish text that a player can come to read.</summary>
/// <param name="Where">Its place, for the failure message: a file and line, or a catalog's entry.</param>
/// <param name="Interpolated">It is filled in before anything could translate it, so no table can match it.</param>
public sealed record PlayerText(string Turkish, string Where, bool Interpolated = false);
