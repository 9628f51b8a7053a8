/*
 * Solves one stance completely in the constructor, after which Turns and Moves hold the result by
 * bone name. The trunk comes first, because the legs read the turn and move of the hips, and the
 * skirt comes last, because it follows the legs. Place and PoseLeg turn an Arm or a Foot into a
 * target, and Reach bends two bones to meet it. Turns are relative to the parent bone, so a
 * direction meant for an outer space is multiplied by the inverse of the turns in between.
 */
namespace Ostrelin.Art;

/// <summary>Turns a <see cref="Stance"/> into the rotations of a <see cref="Humanoid"/>'s bones.</summary>
internal sealed class Poser
{
    /// <summary>
    /// How far below the right hand, along the weapon, the left one grips.
    /// </summary>
    private const float HandsApart = 0.17f;
    private const float LyingHeight = 0.27f;
    private const float FallStep = 0.75f;

    private readonly Stance stance;

    public Poser(Stance stance)
    {
        this.stance = stance;
        var fall = (float)stance.Fall;
        // The root lies at the feet, so tipping it by -90 degrees would lay the back at ground
        // level and the whole body behind its place. The move lifts the body and brings it forward
        // to make up for both.
        Moves["root"] = new Vector3(0f, LyingHeight * fall, FallStep * fall);
        Moves["hips"] = Pen.V(0, -stance.Crouch, stance.Lunge);
        Turns["root"] = Euler(-90 * fall, stance.Spin, 0);
        Turns["hips"] = Euler(stance.Bend * 0.3, stance.Twist * 0.35, 0);
        // The shares of hips, spine and chest add up to the whole: a Bend of 10 gives 3, 3.5 and
        // 3.5.
        Turns["spine"] = Turns["chest"] = Euler(stance.Bend * 0.35, stance.Twist * 0.325, stance.Lean * 0.5);
        // Undoes the trunk's turns, then gives back a part of them, so a Twist of 15 turns the
        // head by only 3.75.
        Turns["head"] = Quaternion.Inverse(Turns["hips"] * Turns["spine"] * Turns["chest"])
            * Euler(stance.Bend * 0.4 + stance.Nod, stance.Twist * 0.25 + stance.Glance, stance.Lean * 0.4);
        // A backward bend would swing the cape into the legs, so it is taken out again here.
        Turns["cape"] = Euler(stance.Cape * 0.7 - Math.Min(0, stance.Bend), 0, 0);
        Turns["cape.tail"] = Euler(stance.Cape * 0.5, 0, 0);

        PoseArms();
        var (right, left) = (PoseLeg(".r", 1f, stance.RightFoot), PoseLeg(".l", -1f, stance.LeftFoot));
        // Follows the foremost knee: at 48 degrees ahead the cloth swings 0.6 * 40 = 24 degrees
        // forward. Below 8 it hangs still.
        Turns["skirt.front"] = Euler(-0.6 * Math.Clamp(Math.Max(right.Knee, left.Knee) - 8, 0, 95), 0, 0);
        Turns["skirt.back"] = Euler(-0.6 * Math.Min(0, Math.Min(right.Ankle, left.Ankle) + 5), 0, 0);
    }

    public Dictionary<string, Quaternion> Turns { get; } = [];
    public Dictionary<string, Vector3> Moves { get; } = [];

    private static Quaternion Euler(double pitch, double yaw, double roll) => Angles.Euler((float)pitch, (float)yaw, (float)roll);

    private static float Length(string bone) => Humanoid.Rig[bone].Offset.Length();

    private static (Vector3 Hand, Vector3 Elbow, Quaternion Grip) Place(Arm arm, float side)
    {
        var swing = Euler(-arm.Lift, arm.Out * side, 0);
        var reach = (float)arm.Reach * (Length("forearm.r") + Length("hand.r"));
        // The hand's place in the chest's space. A Reach of 0.9 puts it 0.9 * (0.22 + 0.27) =
        // 0.441 from the shoulder.
        var hand = Humanoid.Rig["upperarm.r"].Offset * new Vector3(side, 1f, 1f) - swing.Rotate(Vector3.UnitY) * reach;
        return (hand, swing.Rotate(new Vector3(0.6f * side, 0f, -1f)),
            Euler(arm.Pitch, arm.Yaw * side, 0) * Euler(0, arm.Edge * side, 0));
    }

    private void PoseArms()
    {
        // BothHands is clamped because Stance.Towards may carry it past 1.
        var (right, left, both) = (Place(stance.Right, 1f), Place(stance.Left, -1f), Ease.Clamp01((float)stance.BothHands));
        left.Hand = Vector3.Lerp(left.Hand, right.Hand - right.Grip.Rotate(Vector3.UnitY) * HandsApart, both);
        left.Elbow = Vector3.Lerp(left.Elbow, new Vector3(-1f, -0.7f, 0f), both);
        left.Grip = Quaternion.Slerp(left.Grip, right.Grip, both);
        foreach (var (side, (hand, elbow, grip)) in new[] { (".r", right), (".l", left) })
            Reach("upperarm" + side, "forearm" + side, "hand" + side, hand, elbow, 1f, grip);
    }

    /// <returns>How far ahead of straight down the knee and the ankle lie, in degrees.</returns>
    private (double Knee, double Ankle) PoseLeg(string side, float sign, Foot foot)
    {
        var (toHips, thigh) = (Quaternion.Inverse(Turns["hips"]), Humanoid.Rig["thigh" + side]);
        var ankle = Humanoid.Rig["foot" + side].Position + Pen.V(foot.Out * sign, foot.Up, foot.Ahead);
        // The foot is set in the root's space and then brought into that of the hips, less their
        // move. So the feet stay planted while the hips sink, lunge or turn, and the knees take up
        // the difference.
        var target = toHips.Rotate(ankle - thigh.Parent!.Position - Moves["hips"]);
        var sole = toHips * Euler(foot.Toe, Math.Min(25, foot.Out * 300) * sign, 0);
        Reach(thigh.Name, "shin" + side, "foot" + side, target, new Vector3(0.2f * sign, 0.3f, 1f), -1f, sole);
        return (Ahead(Turns[thigh.Name].Rotate(-Vector3.UnitY)), Ahead(target - thigh.Offset));

        static double Ahead(Vector3 direction) => MathF.Atan2(direction.Z, -direction.Y) * Angles.ToDegrees;
    }

    // Two bones that hang along -y reach for a target, in their parent's space, with the joint between them pushed to one side.
    private void Reach(string upper, string lower, string end, Vector3 target, Vector3 jointSide,
        float hingeSign, Quaternion endTurn)
    {
        var (a, b, toTarget) = (Length(lower), Length(end), target - Humanoid.Rig[upper].Offset);
        // Stops just short of a straight limb, so that there is still a triangle to solve. A
        // target out of reach is approached but not met.
        var (along, distance) = (toTarget.Normalized(), Math.Clamp(toTarget.Length(), 0.1f, a + b - 1e-3f));
        // The axis that the limb bends about. jointSide must not run along the line to the target,
        // or there is no such axis.
        var hinge = Vector3.Cross(along, jointSide).Normalized();
        // The law of cosines gives how far along the line the joint lies, and the next line how
        // far beside it. An arm of 0.22 and 0.27 reaching 0.4 has its elbow 0.169 along and 0.14
        // aside.
        var near = (a * a - b * b + distance * distance) / (2f * distance);
        var joint = along * near + Vector3.Cross(hinge, along) * MathF.Sqrt(MathF.Max(0f, a * a - near * near));
        var (first, second) = (Hang(joint), Hang(along * distance - joint));
        Turns[upper] = first;
        Turns[lower] = Quaternion.Inverse(first) * second;
        // Takes the limb's own turn out, so endTurn holds in the space of the upper bone's parent,
        // however the limb bends.
        Turns[end] = Quaternion.Inverse(second) * endTurn;

        // Points the bone's -y along down. Knees bend the opposite way to elbows, and hingeSign
        // makes up for it so that both limbs keep their front to +z.
        Quaternion Hang(Vector3 down) => Angles.Look(Vector3.Cross(hinge * hingeSign, -down), -down);
    }
}
