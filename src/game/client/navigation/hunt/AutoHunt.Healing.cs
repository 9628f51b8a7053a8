/*
 * Lets the hunter look after its party. TryHeal picks the member with the lowest share of health
 * and the heal that suits him; TryBuff renews a buff that the player lacks. TendParty tries these
 * in turn and follows the party when neither acts. The party list is shared scratch space that
 * GatherParty refills, with the player in first place.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;

namespace Ostrelin.Client;

public sealed partial class AutoHunt
{
    public const float FollowDistance = 6f;
    public const float HealReach = 40f;

    /// <summary>The player first, then the living members in sight.</summary>
    private readonly List<Health> party = [];

    /// <summary>The smallest heal that covers what is missing is the best one; failing that, the largest.</summary>
    internal static bool IsBetterHeal(int score, int chosen, int missing) =>
        chosen >= missing ? score >= missing && score < chosen : score > chosen;

    private void TendParty(AutoHuntSettings options)
    {
        player.Combat.RequestStop();
        if (!TryHeal(options) && !TryBuff(options)) KeepWithin(FollowDistance, FollowPoint());
    }

    private void GatherParty()
    {
        // The player goes in first and is skipped in the loop, so FollowPoint can leave him out
        // with Skip(1).
        party.Clear();
        party.Add(player.Health);
        var members = Require<PlayerParty>().ClientMemberIds;
        foreach (var target in Targetable.All)
        {
            if (target.Health is { IsAlive: true } body && body != player.Health && members.Contains(target.Id)) party.Add(body);
        }
    }

    private bool TryHeal(AutoHuntSettings options)
    {
        GatherParty();
        // Patients are ranked by share, not by points missing: 300 of 1000 comes before 100 of
        // 200.
        var hurt = party.Where(body => DistanceTo(body) <= HealReach && IsBelow(body.Current, body.Max, options.HealPercent));
        if (hurt.MinBy(ShareOf) is not { } patient) return false;

        var (hurtCount, missing, outOfRange) = (hurt.Count(), patient.Max - patient.Current, false);
        // Null stands for the player himself, who needs no target for his own heal.
        var other = patient == player.Health ? null : patient.Require<Targetable>();
        (SkillDefinition Skill, Targetable? Target, int Score)? choice = null;
        foreach (var skill in Usable(SkillKind.Heal, options))
        {
            // A party heal needs two hurt members to be considered, and a skill without range
            // cannot reach somebody else.
            if (skill.Party ? hurtCount < 2 : other != null && skill.Range <= 0f) continue;

            var target = skill.Party ? null : other;
            var result = player.Skills.ClientCheck(skill, target);
            outOfRange |= result == CastResult.OutOfRange;
            if (result != CastResult.Ok) continue;

            var amount = player.Skills.ClientHealPreview(skill)?.Amount ?? Rounding.HalfEven(skill.HealFraction * patient.Max);
            // A party heal counts once per hurt member: 200 on three scores 600. With 500 missing,
            // 600 beats 900 as the smaller heal that covers it, and 900 beats 400.
            var score = amount * (skill.Party ? hurtCount : 1);
            if (choice == null || IsBetterHeal(score, choice.Value.Score, missing)) choice = (skill, target, score);
        }

        // A pure healer walks to a patient out of range and reports success, so that TendParty
        // does not send him back to the follow point. One who also attacks reports failure and
        // hunts on.
        if (choice is { } heal) Cast(heal.Skill, heal.Target);
        else if (outOfRange && !options.AttacksMonsters) player.Motor.MoveTo(patient.Position);
        else return false;
        return true;
    }

    private bool TryBuff(AutoHuntSettings options)
    {
        var buff = Usable(SkillKind.Buff, options).FirstOrDefault(skill =>
            !player.Stats.HasBuff(skill.Buff) && player.Skills.ClientCheck(skill, null) == CastResult.Ok);
        if (buff != null) Cast(buff, null);
        return buff != null;
    }

    /// <summary>A healer stays with the leader, a leading healer with the nearest member, and one alone at the anchor.</summary>
    private Vector3 FollowPoint()
    {
        GatherParty();
        var leaderId = Require<PlayerParty>().ClientLeaderId;
        // A leader who is dead or not in sight is missing from the list, and the anchor takes his
        // place.
        var followed = leaderId == player.NetworkEntity.Id
            ? party.Skip(1).MinBy(DistanceTo)
            : party.Find(body => body.NetworkEntity.Id == leaderId);
        return followed?.Position ?? Anchor;
    }

    /// <summary>
    /// Empty during the gap after a cast, so healing and buffing both fail then and the caller
    /// moves on.
    /// </summary>
    private IEnumerable<SkillDefinition> Usable(SkillKind kind, AutoHuntSettings options) =>
        KnownSkills.Where(skill => skill.Kind == kind && options.SkillAllowed(skill.Id, distance: 0f));

    private float DistanceTo(Health body) => Geometry.HorizontalDistance(Position, body.Position);
}
