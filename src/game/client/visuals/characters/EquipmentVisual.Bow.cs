/*
 * Sets how a held bow lies. PoseBow gives it a fixed turn in the hand when the animator has a bow
 * pose; otherwise HoldBow moves it between carrying and shooting, with bowCarry remembering how
 * far it has come.
 */
using Ostrelin.Platform.Animation;

namespace Ostrelin.Client;

public sealed partial class EquipmentVisual
{
    public static readonly Quaternion BowInHand = Angles.Around(Vector3.UnitZ, 180f);

    private const float BowShotReach = 0.15f;
    private const float BowCarryLean = 40f;
    private const float BowSwingsPerSecond = 6f;

    private static readonly int BowStateHash = Animator.Hash("Skill Bow");

    /// <summary>
    /// 1 is carried at the side, 0 is drawn for a shot.
    /// </summary>
    private float bowCarry = 1f;

    private void PoseBow(Entity model, Entity bow)
    {
        if (animator is { HasBowPose: true }) bow.LocalRotation = BowInHand;
        else HoldBow(model, bow);
    }

    /// <summary>For a body with no pose of its own for a bow: upright at the side, and in the hand for a shot.</summary>
    private void HoldBow(Entity model, Entity bow)
    {
        var shooting = model.Get<Animator>()?.IsIn(BowStateHash) ?? false;
        // At 6 a second, the whole change takes about a sixth of a second.
        bowCarry = Ease.MoveTowards(bowCarry, shooting ? 0f : 1f, BowSwingsPerSecond * Clock.Delta);

        var hand = bow.Parent!;
        var carried = Angles.Look(Angles.Around(model.Right, -BowCarryLean).Rotate(model.Up), model.Right);
        var drawn = hand.Rotation * Angles.Around(Vector3.UnitZ, 90f);
        bow.Rotation = Quaternion.Slerp(drawn, carried, bowCarry);
        // The bow moves forward as it is raised, from 0 when carried to 0.15 when fully drawn.
        bow.Position = hand.Position + model.Forward * ((1f - bowCarry) * BowShotReach);
    }
}
