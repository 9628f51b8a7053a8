/*
 * Describes attacks as pairs of poses: a Blow takes a wind-up derived from Coiled and a strike
 * derived from Lunging, and the with expressions replace just the values that differ. The entries
 * of All name a shared blow, mirror one or build their own. Static initialisers run from top to
 * bottom, so the stances and arms must stay above the blows, and the blows above All, or they
 * would be read before they are set.
 */
namespace Ostrelin.Art;

/// <summary>The ten basic attacks, in the order of the "AttackIndex" parameter.</summary>
internal static class Swings
{
    /// <summary>Weight on the back foot.</summary>
    public static readonly Stance Coiled = Stance.Ready with
    {
        Crouch = 0.06, Lunge = -0.07, Bend = -6, RightFoot = new(-0.14, 0.07), LeftFoot = new(0.13, 0.05),
    };

    /// <summary>A step into the blow.</summary>
    public static readonly Stance Lunging = Stance.Ready with
    {
        Crouch = 0.11, Lunge = 0.14, Bend = 16, Cape = 14, RightFoot = new(-0.14, 0.07, 0.02, 25), LeftFoot = new(0.33, 0.05),
    };

    /// <summary>
    /// The left arm's pose at the start of Punch and Slash and at the end of Backhand, so a change
    /// here also reaches their mirrored and sped-up copies.
    /// </summary>
    public static readonly Arm Guard = new(62, 18, 0.72, 50, 10);
    public static readonly Arm Trailing = new(42, 115, 0.8, 65, 50);

    private static readonly Blow Punch = new(
        Coiled with { Twist = 42, Right = new(50, 110, 0.5, 50, 10), Left = Guard },
        Lunging with { Twist = -42, Right = new(102, 30, 1, 45, 30), Left = new(45, 70, 0.55, 50) },
        Seconds: 0.5);

    /// <summary>
    /// Leaves Seconds at the default of Blow. The two dual attacks copy this blow with 0.48, which
    /// leaves Attack 1H A at its own pace.
    /// </summary>
    private static readonly Blow Slash = new(
        Coiled with { Twist = 45, Lean = -6, Right = new(135, 75, 0.9, -50, -25, -25), Left = Guard },
        Lunging with { Twist = -40, Lean = 8, Right = new(68, -8, 1, 102, -30, -35), Left = Trailing });

    /// <summary>
    /// Runs against Slash: the twist goes from -48 to 38 instead of 45 to -40, and Trailing and
    /// Guard change ends.
    /// </summary>
    private static readonly Blow Backhand = new(
        Coiled with { Twist = -48, Bend = 10, Right = new(72, -42, 0.85, 85, -105, 90), Left = Trailing },
        Lunging with { Twist = 38, Bend = 6, Right = new(102, 58, 1, 72, 72, 90), Left = Guard });

    /// <summary>
    /// An entry put in the middle shifts the index of those after it.
    /// </summary>
    public static IReadOnlyList<(string State, Blow Blow)> All { get; } =
    [
        ("Attack A", Punch),
        ("Attack B", Punch.Mirrored()),
        ("Attack 2H A", new(
            Coiled with { Twist = 55, Bend = -12, BothHands = 1, Right = new(105, -12, 0.8, -48, -60) },
            Lunging with { Twist = -25, Bend = 28, Crouch = 0.16, BothHands = 1, Right = new(74, -28, 1, 72, 12) },
            Seconds: 0.8)),
        ("Attack 2H B", new(
            Coiled with { Twist = 75, Crouch = 0.1, BothHands = 1, Right = new(62, -15, 0.85, 75, 80, -90) },
            Lunging with { Twist = -70, Bend = 8, BothHands = 1, Right = new(76, -36, 1, 82, -35, -90) },
            Seconds: 0.8)),
        ("Attack Dual A", Slash with { Seconds = 0.48 }),
        ("Attack Dual B", Slash.Mirrored() with { Seconds = 0.48 }),
        ("Attack 1H A", Slash),
        ("Attack 1H B", Backhand),
        ("Attack Cast A", new(
            Coiled with { Twist = 32, Right = new(115, 75, 0.85, 15, -10), Left = new(80, 20, 0.9, 40) },
            Lunging with { Twist = -28, Bend = 8, Right = new(92, 24, 1, 100, 26), Left = Trailing })),
        ("Attack Cast B", new(
            Coiled with { Twist = -32, Right = new(70, -25, 0.85, 85, -50), Left = Trailing },
            Lunging with { Twist = 14, Bend = 5, Right = new(98, 14, 1, 98, 0), Left = new(75, 70, 0.95, 45, 40) })),
    ];
}
