namespace Ostrelin.Art;

/// <summary>
/// A <see cref="Humanoid"/>'s whole pose, by where its weight, hands and feet are. <see cref="Poser"/> finds the joints.
/// </summary>
internal sealed record Stance
{
    /// <summary>How far forward a weapon leans in a resting hand. What is carried upright is turned back by as much.</summary>
    public const double CarryPitch = 55;

    public static Stance Ready { get; } = new()
    {
        Crouch = 0.025,
        Right = new(34, 52, 0.9, CarryPitch, 38),
        Left = new(34, 52, 0.9, CarryPitch, 38),
        RightFoot = new(-0.05, 0.06),
        LeftFoot = new(0.06, 0.055),
    };

    /// <summary>Metres that the hips sink; below 0, a jump.</summary>
    public double Crouch { get; init; }

    /// <summary>Metres that the hips move ahead.</summary>
    public double Lunge { get; init; }

    /// <summary>The trunk's turn to the right. The head keeps looking ahead.</summary>
    public double Twist { get; init; }

    public double Bend { get; init; }

    /// <summary>The trunk's tilt to the left.</summary>
    public double Lean { get; init; }

    public double Nod { get; init; }
    public double Glance { get; init; }

    /// <summary>The whole body's turn to the right.</summary>
    public double Spin { get; init; }

    /// <summary>From 0, upright, to 1, flat on the back.</summary>
    public double Fall { get; init; }

    public double Cape { get; init; }

    /// <summary>1 shuts the eyes.</summary>
    public double Blink { get; init; }

    /// <summary>1 puts the left hand on the right hand's weapon.</summary>
    public double BothHands { get; init; }

    /// <summary>1 shows an archer's arrow in the right hand.</summary>
    public double Arrow { get; init; }

    public Arm Right { get; init; }
    public Arm Left { get; init; }
    public Foot RightFoot { get; init; }
    public Foot LeftFoot { get; init; }

    public Stance Mirrored() => this with
    {
        Twist = -Twist, Lean = -Lean, Glance = -Glance, Spin = -Spin,
        Right = Left, Left = Right, RightFoot = LeftFoot, LeftFoot = RightFoot,
    };

    /// <summary>Beyond 1 it carries on past the other stance.</summary>
    public Stance Towards(Stance other, double t)
    {
        return new Stance
        {
            Crouch = Mix(s => s.Crouch), Lunge = Mix(s => s.Lunge), Twist = Mix(s => s.Twist), Bend = Mix(s => s.Bend),
            Lean = Mix(s => s.Lean), Nod = Mix(s => s.Nod), Glance = Mix(s => s.Glance), Spin = Mix(s => s.Spin),
            Fall = Mix(s => s.Fall), Cape = Mix(s => s.Cape), Blink = Mix(s => s.Blink), BothHands = Mix(s => s.BothHands),
            Arrow = Mix(s => s.Arrow), Right = Arm.Lerp(Right, other.Right, t), Left = Arm.Lerp(Left, other.Left, t),
            RightFoot = Foot.Lerp(RightFoot, other.RightFoot, t), LeftFoot = Foot.Lerp(LeftFoot, other.LeftFoot, t),
        };

        double Mix(Func<Stance, double> value) => double.Lerp(value(this), value(other), t);
    }
}
