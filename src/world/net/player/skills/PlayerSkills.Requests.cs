/*
 * Checks a cast on the client before asking the server, so that a refusal shows at once and sends
 * nothing. RequestCast either sends, hands ground skills to RequestCastAt, or remembers skill and
 * target as a pending cast and clears Resting. Update then walks towards the target and calls
 * RequestCast again once it is near enough, which repeats every check. The pending cast exists
 * only while pendingTarget is set.
 */
using Ostrelin.Core;
using Ostrelin.Data;

namespace Ostrelin.Network;

// From a press on the hotbar to a request, walking into range first where that is needed.
public sealed partial class PlayerSkills
{
    public const float PendingCastSeconds = 8f;
    public const float PendingRepathSeconds = 0.2f;

    /// <summary>A chase goes this far inside the range, so that a target's small step does not undo it.</summary>
    private const float ChaseMargin = 0.5f;

    private static readonly PerApp<Func<bool>> chaseToAttack = new(() => () => true);

    private double clientNextCast;
    /// <summary>
    /// Null until the first chase, and left in place when one is cancelled, so read it only for a
    /// chase that pendingTarget has confirmed.
    /// </summary>
    private SkillDefinition pendingSkill = null!;
    private Targetable? pendingTarget;
    /// <summary>
    /// Measured on Clock.Unscaled, as are the path times, while ClientLastCast and the lockout use
    /// Clock.Now.
    /// </summary>
    private double pendingUntil;
    private double nextPendingPath;

    /// <summary>Whether the player wants to walk to a target that is out of range. The client's settings supply it.</summary>
    public static Func<bool> ChaseToAttack
    {
        get => chaseToAttack.Value;
        set => chaseToAttack.Value = value;
    }

    /// <summary>When the owner last asked for a cast or began to chase for one.</summary>
    public double ClientLastCast { get; set; } = -100;

    public bool HasPendingCast => pendingTarget != null;

    /// <summary>
    /// Clears the target alone; the next Update finds none and sets Resting.
    /// </summary>
    public void CancelPendingCast() => pendingTarget = null;

    public void RequestCast(int skillId, Targetable? target)
    {
        if (SkillCatalog.Instance.Get(skillId) is not { } skill || !health.IsAlive) return;

        target = target.OrNull();
        var body = target?.Health;
        if (Refuse(CastRefusal(skill, body))) return;

        var ground = skill.Targeting == SkillTargeting.Ground;
        // Without a target that may be attacked, a ground skill lands at the player's own Position
        // instead of being refused.
        if (ground && !CanAttack(body))
        {
            RequestCastAt(skillId, Position);
            return;
        }

        var result = ClientCheck(skill, target);
        // Only distance starts a chase. A frozen player, or one who has turned chasing off, gets
        // the out of range text below.
        if (result == CastResult.OutOfRange && body != null && !motor.IsFrozen && ChaseToAttack())
        {
            (pendingSkill, pendingTarget, nextPendingPath) = (skill, target, 0);
            (pendingUntil, ClientLastCast) = (Clock.Unscaled + PendingCastSeconds, Clock.Now);
            Resting = false;
            return;
        }

        if (Refuse(Describe(result, skill))) return;

        var heals = skill.Kind == SkillKind.Heal;
        // A target that does not suit the skill is sent as null: a heal keeps only a friend, other
        // skills only someone who can be attacked.
        if (ground && body != null) RequestCastAt(skillId, body.Position);
        else SendCast(skill, (heals ? IsFriend(body) : CanAttack(body)) ? body : null);
    }

    public void RequestCastAt(int skillId, Vector3 point)
    {
        if (SkillCatalog.Instance.Get(skillId) is not { IsPassive: false } skill || !health.IsAlive) return;

        // The first refusal wins. The cast check must stay last, because its Describe gives an
        // empty text for Ok, and that would end the ?? chain early.
        var refusal = ClientBlocked(skill)
            ?? Describe(GroundCastRules.Check(Position, point, RangeOf(skill), tolerance: 0f))
            ?? Describe(Check(skill, ClientReady(skill), needsTarget: false, distance: null, slack: 0f), skill);
        if (Refuse(refusal)) return;

        CancelPendingCast();
        motor.FaceTowards(point);
        StartLockout();
        ServerCastAt(skillId, point);
    }

    protected override void Update()
    {
        if (pendingTarget is not { Health.IsAlive: true } target || !health.IsAlive || Clock.Unscaled > pendingUntil)
        {
            CancelPendingCast();
            Resting = true;
        }
        else if (DistanceTo(pendingSkill, target) <= RangeOf(pendingSkill) - ChaseMargin)
        {
            // Cancelled before the new request, because RequestCast may begin another chase, which
            // a later cancel would wipe out. With a range of 10, this branch is reached at 9.5.
            CancelPendingCast();
            motor.Stop();
            RequestCast(pendingSkill.Id, target);
        }
        else if (Clock.Unscaled >= nextPendingPath)
        {
            // A chase begins with this at 0, so the first path is ordered at once and later ones
            // at least 0.2 seconds apart.
            nextPendingPath = Clock.Unscaled + PendingRepathSeconds;
            motor.MoveTo(target.Position, reachableOnly: false);
        }
    }

    /// <summary>Shows a refusal, and says whether there was one.</summary>
    private static bool Refuse(string? text)
    {
        if (string.IsNullOrEmpty(text)) return false;

        PlayerStats.ShowLocalMessage(text);
        return true;
    }

    private string? CastRefusal(SkillDefinition skill, Health? body)
    {
        if (skill.IsPassive) return Loc.Fmt("{0} pasif bir skill: açıldığından beri hep etkin.", skill.DisplayName);

        var forbidden = skill.NeedsTarget ? Attackability.Explain(Attackability.Check(NetworkEntity, body)) : null;
        return forbidden ?? ClientBlocked(skill);
    }

    private void SendCast(SkillDefinition skill, Health? target)
    {
        if (target != null && skill.Kind != SkillKind.Heal) motor.FaceTowards(target.Position);
        StartLockout();
        ServerCast(skill.Id, target?.NetworkEntity);
    }

    /// <summary>
    /// Set without waiting for the server's answer: a cast at 12.0 puts clientNextCast at 12.6.
    /// </summary>
    private void StartLockout() => (clientNextCast, ClientLastCast) = (Clock.Now + GlobalCooldown, Clock.Now);
}
