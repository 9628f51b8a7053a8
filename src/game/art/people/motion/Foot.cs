namespace Ostrelin.Art;

/// <summary>Where a foot is, from its place at rest. A positive <paramref name="Toe"/> points it down.</summary>
internal readonly record struct Foot(double Ahead, double Out = 0.04, double Up = 0, double Toe = 0)
{
    public static Foot Lerp(Foot a, Foot b, double t) =>
        new(double.Lerp(a.Ahead, b.Ahead, t), double.Lerp(a.Out, b.Out, t), double.Lerp(a.Up, b.Up, t),
            double.Lerp(a.Toe, b.Toe, t));
}
