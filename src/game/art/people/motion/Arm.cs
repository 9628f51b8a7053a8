namespace Ostrelin.Art;

/// <summary>
/// Where a hand is and how it holds its weapon, seen from the chest. The left arm reads as the right one's mirror image.
/// </summary>
/// <param name="Lift">0 hangs, 90 points ahead, 180 straight up.</param>
/// <param name="Out">Swings the lifted arm away from the body, or across it when negative.</param>
/// <param name="Reach">1 is a straight arm.</param>
/// <param name="Pitch">The weapon: 0 points up, 90 ahead, below 0 back.</param>
/// <param name="Yaw">Swings the pitched weapon outwards.</param>
/// <param name="Edge">Turns the weapon about its own length.</param>
internal readonly record struct Arm(double Lift, double Out, double Reach, double Pitch, double Yaw = 0, double Edge = 0)
{
    public static Arm Lerp(Arm a, Arm b, double t) => new(
        double.Lerp(a.Lift, b.Lift, t), double.Lerp(a.Out, b.Out, t), double.Lerp(a.Reach, b.Reach, t),
        double.Lerp(a.Pitch, b.Pitch, t), double.Lerp(a.Yaw, b.Yaw, t), double.Lerp(a.Edge, b.Edge, t));
}
