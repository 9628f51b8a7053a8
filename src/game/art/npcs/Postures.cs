/*
 * Gives the arms, resting stances and gestures from which the trades make their idles. With builds
 * a stance from two arms, and a gesture changes a copy of it for NpcBuilder.Idle, which blends it
 * in and out. Hammer is instead a whole cycle of work and must loop by itself. A gesture that sets
 * an arm outright also moves what that hand holds.
 */
using Ostrelin.Platform.Animation;

namespace Ostrelin.Art;

/// <summary>How people stand at their trades, and what they do now and then.</summary>
internal static class Postures
{
    /// <summary>The ground lies this far below a hand that holds a <see cref="Pole"/>.</summary>
    public const double PoleFoot = -0.9;

    public static readonly Arm Hanging = new(20, 60, 0.95, 70, 10);
    public static readonly Arm OnHip = new(14, 70, 0.72, 80, -30);
    public static readonly Arm Pole = new(68, 50, 0.88, 2, 0);

    /// <summary>Holds something upright, in front and a little to the side.</summary>
    public static readonly Arm Offering = new(60, 28, 0.85, 0, 0);

    /// <summary>Holds something that dangles.</summary>
    public static readonly Arm Carrying = new(48, 62, 0.92, 0, 0);

    public static readonly Arm Shouldering = new(72, 38, 0.7, -42, -32);

    /// <summary>
    /// Must stay below Hanging, as static initialisers run in the order they are written.
    /// </summary>
    public static Stance AtEase { get; } = Stance.Ready with { Crouch = 0.014, Right = Hanging, Left = Hanging };

    /// <summary>
    /// Takes the stoop off each arm's Pitch, to make up for the bend of the body, and half of it
    /// off the nod: a stoop of 14 gives a Nod of -7.
    /// </summary>
    public static Stance With(Arm right, Arm left, double stoop = 0) =>
        AtEase with
        {
            Right = right with { Pitch = right.Pitch - stoop }, Left = left with { Pitch = left.Pitch - stoop },
            Bend = stoop, Nod = -stoop / 2,
        };

    /// <summary>
    /// The wave's argument runs from 0 to 1 between times 0.13 and 0.63, about the span in which
    /// Idle lets the gesture show.
    /// </summary>
    public static Stance LookAbout(Stance rest, double time) =>
        rest with { Glance = 34 * Gaits.Wave(2 * (time - 0.13)), Nod = rest.Nod - 3 };

    public static Stance Greet(Stance rest, double time) =>
        rest with { Lean = -4, Nod = -4, Left = new(128 + 14 * Gaits.Wave(9 * time), 72, 0.9, 0, 40) };

    public static Stance Inspect(Stance rest, double time) =>
        rest with { Glance = 16, Nod = 3, Lean = -3, Right = new(88, 12, 0.95, 6, 0, 35 * Gaits.Wave(4 * time)) };

    public static Stance Read(Stance rest, double time) =>
        rest with
        {
            Nod = 16, Glance = -14 + 6 * Gaits.Wave(5 * time), Right = new(72, -22, 0.85, 25 + 8 * Gaits.Wave(10 * time), -30),
        };

    public static Stance Bow(Stance rest, double time) => rest with { Nod = rest.Nod + 15 + 3 * Gaits.Wave(4 * time), Lean = 3 };

    public static Stance Hammer(double time)
    {
        var struck =
            With(new Arm(72, -2, 0.95, 78, -16), new Arm(55, 8, 0.9, 82, -26)) with { Bend = 12, Nod = 10, Crouch = 0.045 };
        var raised = struck with { Bend = 2, Twist = 14, Crouch = 0.02, Right = new(128, 55, 0.9, -25, -10) };
        // Time 0 to 1 holds five blows. Each rests until 0.2, rises until 0.8 and falls in the
        // short remainder; both ends are the struck stance, so blows join without a jump.
        return StanceClip.Between([(0, struck, Easing.Linear), (0.2, struck, Easing.Linear),
            (0.8, raised, Easing.Smooth), (1, struck, Easing.In)], time * 5 % 1);
    }
}
