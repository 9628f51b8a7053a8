namespace Ostrelin.Core;

/// <summary>
/// Monsters that stand together. The arrays give each point its own values; one that does not match <see cref="Count"/> is
/// ignored and the points are spread from the camp's own values instead, so a camp can be resized by changing one number.
/// </summary>
public sealed class SpawnCamp
{
    public int Zone { get; set; }
    public int Template { get; set; }
    public string Monster { get; set; } = "";
    public int Level { get; set; } = 1;
    public int LevelMax { get; set; } = 1;
    public int Count { get; set; } = 1;
    public float X { get; set; }
    public float Z { get; set; }
    public float Y { get; set; }
    public float Radius { get; set; } = 4f;

    /// <summary>Pairs of x and z, from the camp's centre.</summary>
    public float[]? Offsets { get; set; } = [];

    public int[]? Levels { get; set; } = [];
    public int[]? Templates { get; set; } = [];
    public float[]? Heights { get; set; } = [];
}
