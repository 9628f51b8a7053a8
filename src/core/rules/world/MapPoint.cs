namespace Ostrelin.Core;

/// <summary>One placed monster. The height comes last.</summary>
public readonly record struct MapPoint(int Zone, int Template, int Level, float X, float Z, float Y);
