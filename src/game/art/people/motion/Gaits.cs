namespace Ostrelin.Art;

/// <summary>Standing, walking and running, as stances of a time that goes once round from 0 to 1.</summary>
public static class Gaits
{
    /// <summary>The metres a second at which the walk's feet do not slide.</summary>
    public const float WalkSpeed = (float)(2 * WalkStride / (WalkContact * WalkSeconds));

    /// <summary>The metres a second at which the run's feet do not slide.</summary>
    public const float RunSpeed = (float)(2 * RunStride / (RunContact * RunSeconds));

    internal const double IdleSeconds = 4.4;
    internal const double WalkSeconds = 0.66;
    internal const double RunSeconds = 0.52;

    private const double WalkStride = 0.22;
    private const double WalkContact = 0.5;
    private const double RunStride = 0.3;
    private const double RunContact = 0.21;

    /// <summary>Two breaths, a shift of weight and a blink.</summary>
    internal static Stance Idle(Stance rest, double time)
    {
        var (breath, late, sway) = (Wave(2 * time), Wave(2 * time - 0.15), Wave(time));
        return rest with
        {
            Crouch = rest.Crouch + 0.011 * breath,
            Bend = rest.Bend + 1.6 * late,
            Nod = rest.Nod + 1.5 * Wave(2 * time - 0.25),
            Lean = rest.Lean + 1.3 * sway,
            Twist = rest.Twist + 2 * Wave(time + 0.2),
            Cape = rest.Cape + 3 + 3 * Wave(2 * time - 0.35),
            Blink = Math.Abs(time - 0.7) < 0.01 ? 1 : 0,
            Right = rest.Right with { Lift = rest.Right.Lift - 2 * late, Pitch = rest.Right.Pitch + 1.5 * late },
            Left = rest.Left with { Lift = rest.Left.Lift - 2 * late, Pitch = rest.Left.Pitch + 1.5 * late },
        };
    }

    internal static Stance Walk(double time)
    {
        var swing = Wave(time + 0.25);
        return new Stance
        {
            Crouch = 0.028 + 0.02 * Wave(2 * time + 0.2),
            Bend = 4,
            Twist = 7 * swing,
            Lean = -2 * Wave(time),
            Cape = 10 + 4 * Wave(2 * time),
            Right = Swung(-swing),
            Left = Swung(swing),
            RightFoot = Step(time, WalkStride, WalkContact, 0.09),
            LeftFoot = Step(time + 0.5, WalkStride, WalkContact, 0.09),
        };

        static Arm Swung(double ahead) => new(28 + 6 * ahead, 72 - 42 * ahead, 0.92, Stance.CarryPitch - 8 * ahead, 34);
    }

    internal static Stance Run(double time)
    {
        var swing = Wave(time + 0.33);
        return new Stance
        {
            Crouch = 0.035 + 0.05 * Wave(2 * time + 0.03),
            Bend = 9 + 2 * Wave(2 * time - 0.1),
            Nod = -5,
            Twist = 15 * swing,
            Lean = -3 * Wave(time + 0.1),
            Cape = 38 + 9 * Wave(2 * time - 0.3),
            Right = Pumped(-swing),
            Left = Pumped(swing),
            RightFoot = Step(time, RunStride, RunContact, 0.27),
            LeftFoot = Step(time + 0.5, RunStride, RunContact, 0.27),
        };

        static Arm Pumped(double ahead) => new(52 + 16 * ahead, 78 - 66 * ahead, 0.8, Stance.CarryPitch - 6 - 18 * ahead, 36);
    }

    /// <summary>The same stride with a bow held upright and steady in the left hand.</summary>
    internal static Stance WithBow(Stance stance) =>
        stance with { Left = Arm.Lerp(stance.Left, new Arm(48, 45, 0.9, 8, 18), 0.8) };

    internal static double Wave(double turns) => Math.Sin(turns * Math.Tau);

    // The foot lands ahead at time 0, slides back under the body, kicks up behind and swings forward.
    private static Foot Step(double time, double stride, double contact, double height)
    {
        time %= 1;
        if (time < contact) return new Foot(stride * (1 - 2 * time / contact), 0.005);

        var air = (time - contact) / (1 - contact);
        var ahead = -stride * (Math.Cos(air * Math.PI) + (0.5 - contact) * Wave(air));
        return new Foot(ahead, 0.005, height * Math.Sin(Math.PI * Math.Pow(air, 0.7)),
            height * 230 * (Wave(air) + 0.5 * Wave(air / 2)) * (1 - 0.6 * air));
    }
}
