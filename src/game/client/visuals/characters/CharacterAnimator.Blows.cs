/*
 * Plays blows, shots, casts and flinches in answer to events. OnAttackPerformed picks a swing to
 * suit the gear, and ShowShot adds the effect or, for a bow, replaces the swing. Bow draws and
 * casts go through PlaySkillPose, which fails on a controller without a "Skill" parameter; an
 * attack or a cast then falls back to a plain swing. The field drawing tells IsMidSkill whether
 * the pose belongs to the basic attack.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Animation;

namespace Ostrelin.Client;

public sealed partial class CharacterAnimator
{
    // Each set has two swings, played in turn.
    private const int BodySwings = 0;
    private const int TwoHandSwings = 2;
    private const int DualSwings = 4;
    private const int OneHandSwings = 6;
    private const int CastSwings = 8;

    private const float SkillPoseShare = 0.8f;
    private const float SwingReach = 2.1f;
    private const float LowerBowShare = 0.1f;

    private static readonly int AttackId = Animator.Hash("Attack");
    private static readonly int AttackIndexId = Animator.Hash("AttackIndex");
    private static readonly int HitId = Animator.Hash("Hit");
    private static readonly int SkillId = Animator.Hash("Skill");
    private static readonly int SkillAnimId = Animator.Hash("SkillAnim");
    private static readonly int SkillTag = Animator.Hash("Skill");
    /// <summary>
    /// Adopt looks for this state and the next to learn which sets of swings a controller has.
    /// </summary>
    private static readonly int TwoHandSwingState = Animator.Hash("Attack 2H A");
    private static readonly int CastSwingState = Animator.Hash("Attack Cast A");
    private static readonly int LocomotionState = Animator.Hash("Locomotion");
    private static readonly int BowLocomotionState = Animator.Hash("Bow Locomotion");
    private static readonly int BowDrawState = Animator.Hash("Skill Bow");

    /// <summary>
    /// 0 or 1, added to the set's first index.
    /// </summary>
    private int swing;

    // True while the bow pose playing is the basic attack's own draw, not a skill's.
    private bool drawing;

    public static Color SwingColor(WeaponType held) => held switch
    {
        WeaponType.Dagger or WeaponType.Bow => new Color(0.85f, 0.6f, 1f),
        WeaponType.Staff => new Color(0.55f, 0.75f, 1f),
        WeaponType.Rod => new Color(1f, 0.95f, 0.6f),
        _ => new Color(1f, 0.85f, 0.6f),
    };

    private static ItemDefinition? Item(int itemId) => ItemCatalog.Instance.Get(itemId);

    /// <summary>
    /// The order of the checks matters. Ranged weapons are settled first, and a bow gets the body's
    /// swings because its draw normally takes their place. A lone dagger shares the set for two
    /// blades, and a controller without a set falls back to the body's.
    /// </summary>
    private int SwingBase()
    {
        if (!hasWeaponSwings || combat == null || inventory == null) return BodySwings;
        if (combat.IsRanged) return hasWeaponSets && combat.HeldWeapon != WeaponType.Bow ? CastSwings : BodySwings;
        if (Item(inventory.WeaponItemId) is { TwoHanded: true }) return TwoHandSwings;

        var secondBlade = Item(inventory.OffhandItemId)?.WeaponType is WeaponType.Sword or WeaponType.Axe or WeaponType.Dagger;
        if (secondBlade || combat.HeldWeapon == WeaponType.Dagger) return DualSwings;
        return hasWeaponSets ? OneHandSwings : BodySwings;
    }

    private void OnAttackPerformed()
    {
        if (animator?.Controller == null || IsMidSkill(animator)) return;

        // A dagger's second swing gives 4 + 1 = 5. The index is set before the trigger, so that
        // the blow starts with the right swing.
        animator.SetInt(AttackIndexId, SwingBase() + swing);
        if (combat != null && ShowShot(combat)) return;

        // Turned over only after ShowShot has used it, so that the effect matches the swing being
        // played. A bow's shot returns earlier and leaves the turn as it is.
        swing = 1 - swing;
        animator.SetTrigger(AttackId);
    }

    /// <summary>
    /// A blow waits for most of a skill's pose. A release ends its own draw, however late a slow frame let the draw begin.
    /// </summary>
    private bool IsMidSkill(Animator animator) =>
        animator.IsInTag(SkillTag) && animator.NormalizedTime < SkillPoseShare && !(drawing && animator.IsIn(BowDrawState));

    /// <summary>Shows what leaves a player's weapon. True for a bow, whose draw stands in for the swing.</summary>
    private bool ShowShot(PlayerCombat attacker)
    {
        var (color, target) = (SwingColor(attacker.HeldWeapon), attacker.LastAttackTarget);
        if (attacker.HeldWeapon == WeaponType.Bow)
        {
            // With no target there is no arrow to show, so only the pose plays. If the controller
            // lacks it, false sends the caller on to a swing.
            if (target == null) return drawing = PlaySkillPose(SkillAnim.Bow);
            SkillVfx.Arrow(Entity, target, color);
            return true;
        }

        // A melee effect needs no target, but a bolt is left out without one.
        if (!attacker.IsRanged) SkillVfx.Swing(Entity, color, swing, SwingReach);
        else if (target != null) SkillVfx.BasicBolt(Entity, target, color);
        return false;
    }

    private void OnBowDrawn(bool drawing)
    {
        this.drawing = drawing;
        // Letting go fades back to locomotion only while a skill pose is playing; otherwise there
        // is nothing to leave.
        if (drawing) PlaySkillPose(SkillAnim.Bow);
        else if (animator?.IsInTag(SkillTag) == true) animator.CrossFade(HasBowPose ? BowLocomotionState : LocomotionState, LowerBowShare);
    }

    private void OnCast(SkillDefinition skill, PlayerSkills caster, Entity? target, Vector3 center)
    {
        // ClientCast is shared by all casters, so those of other characters are dropped here.
        if (caster != skills || animator == null) return;

        // The pose now belongs to a skill, so IsMidSkill must hold blows back even if it is the
        // bow's.
        drawing = false;
        // A swing still waiting on its trigger would otherwise play once the pose is over.
        if (PlaySkillPose(skill.Animation)) animator.ResetTrigger(AttackId);
        else animator.SetTrigger(AttackId);
    }

    private void OnDamageShown(Health damaged, int amount)
    {
        // The event reports damage to others too. A blow that kills sets no flinch.
        if (damaged == health && health.IsAlive) animator?.SetTrigger(HitId);
    }

    private bool PlaySkillPose(SkillAnim pose)
    {
        if (animator == null || !HasParameter(SkillId)) return false;
        animator.SetInt(SkillAnimId, (int)pose);
        animator.SetTrigger(SkillId);
        return true;
    }
}
