/*
 * Builds a four-legged monster's skeleton, its legs and the pen for its head. The constructor
 * hands the base class a rig made from the head's position, and the clips that BeastMotion makes
 * for the weight. The rig and Legs read the same four joint constants, so a drawn leg bends where
 * its bone turns, and moving a joint there changes both.
 */
using static Ostrelin.Art.Pen;

namespace Ostrelin.Art;

/// <summary>A monster on four legs. Its trunk lies at a height of 0.85, from z = -0.75 to 0.75.</summary>
/// <param name="head">The middle of the skull.</param>
internal sealed class Quadruped(Vector3 head, double stature, float weight)
    : MonsterModel(RigFor(head), stature, BeastMotion.Make(weight))
{
    private static readonly Vector3 Shoulder = V(0.36, 0.82, 0.42);
    private static readonly Vector3 Elbow = V(0.46, 0.44, 0.36);
    private static readonly Vector3 Hip = V(0.33, 0.8, -0.48);
    private static readonly Vector3 Hock = V(0.46, 0.42, -0.4);

    public Pen Head => Pen.Joint("head").Scale(1.15);

    /// <summary>Legs and paws, from the radius of a thigh.</summary>
    public void Legs(double girth, Color color, Paint claws)
    {
        foreach (var side in Pen.Sides())
        {
            Leg(side.On("arm.r"), side.On("fore.r"), Shoulder, Elbow, 0.48, girth);
            Leg(side.On("leg.r"), side.On("shin.r"), Hip, Hock, -0.55, girth * 1.12);
        }

        void Leg(Pen upper, Pen lower, Vector3 top, Vector3 joint, double z, double radius)
        {
            // Both halves have radius * 0.7 and the same darkened colour at the joint, so that no
            // step shows between them.
            upper.Limb(top, joint, radius, radius * 0.7, Paint.Fade(color, color, color.Darker(0.12)));
            lower.Limb(joint, V(joint.X, 0.1, z), radius * 0.7, radius * 0.6, Paint.Fade(color.Darker(0.12), color.Darker(0.25)));
            var paw = lower.At(joint.X, 0, z + 0.05);
            paw.Scale(1, 1, 1.2).Dome(radius * 0.85, 0.19, color.Darker(0.2), 7);
            paw.At(0, 0.06, radius * 0.7).Talons(radius * 0.42, 0.2, claws);
        }
    }

    /// <summary>
    /// The body's pivot lies between the hind hips, at (0, 0.8, -0.48), so tipping it back lifts
    /// the forequarters while the hips stay where they are.
    /// </summary>
    private static Rig RigFor(Vector3 head) => new()
    {
        { "root", null, Vector3.Zero },
        { "body", "root", Hip with { X = 0f } },
        { "neck", "body", 0, 0.95, 0.55 },
        { "head", "neck", head },
        { "jaw", "head", head - V(0, 0.1, 0) },
        { "arm.r", "body", Shoulder },
        { "fore.r", "arm.r", Elbow },
        { "leg.r", "body", Hip },
        { "shin.r", "leg.r", Hock },
        { "wing.r", "body", 0.2, 1.15, 0.25 },
        { "tail", "body", 0, 0.82, -0.65 },
        { "tail-end", "tail", 0, 0.55, -1.3 },
    };
}
