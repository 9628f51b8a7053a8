namespace Ostrelin.Network;

/// <summary>The values of <see cref="Entity.Layer"/> that clicks, cameras and rays tell apart.</summary>
public static class GameLayers
{
    public const int Water = 4;

    /// <summary>Whatever a click can pick: players, monsters, NPCs and loot boxes.</summary>
    public const int Characters = 8;

    public const int Walls = 9;
}
