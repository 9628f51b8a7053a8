using System.Runtime.CompilerServices;
using Ostrelin.Data;

namespace Ostrelin.Art;

/// <summary>What is known of one point of a height field, whichever region's colours it is given.</summary>
internal readonly struct GroundSample
{
    private const int BulgeCells = 3;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public GroundSample(Ground ground, int column, int row)
    {
        var field = ground.Field;
        (Position, Normal) = (field.Point(column, row), field.SmoothNormal(column, row));
        var point = Position.XZ();
        (Kind, Cover, WaterDepth) = (ground.KindAt(point), ground.CoverAt(point), ground.WaterDepthAt(point));
        Broad = GradientNoise.Signed(point.X / 61f, point.Y / 61f, 201);
        Medium = GradientNoise.Signed(point.X / 17f, point.Y / 17f, 202);
        Fine = GradientNoise.Signed(point.X / 4.7f, point.Y / 4.7f, 203);
        Bulge = Position.Y - 0.25f * (field[column - BulgeCells, row] + field[column + BulgeCells, row]
            + field[column, row - BulgeCells] + field[column, row + BulgeCells]);
    }

    public Vector3 Position { get; }
    public Vector3 Normal { get; }
    public GroundKind Kind { get; }
    public float Cover { get; }
    public float WaterDepth { get; }

    /// <summary>Noise in -1..1, like <see cref="Medium"/> and <see cref="Fine"/>.</summary>
    public float Broad { get; }

    public float Medium { get; }
    public float Fine { get; }

    /// <summary>Metres above the mean of the ground around it: positive on a crest, negative in a hollow.</summary>
    public float Bulge { get; }
}
