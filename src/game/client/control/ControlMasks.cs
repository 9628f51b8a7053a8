using Ostrelin.Network;

namespace Ostrelin.Client;

/// <summary>The layers that each of the controls' rays can meet.</summary>
public static class ControlMasks
{
    /// <summary>A click passes through walls, since the camera may be hiding them.</summary>
    public const int Click = ~Walls;

    public const int Ground = ~(Characters | Walls);

    /// <summary>What pulls the camera in. Walls are hidden instead.</summary>
    public const int CameraObstacles = Ground;

    public const int Walls = 1 << GameLayers.Walls;

    public const int Characters = 1 << GameLayers.Characters;
}
