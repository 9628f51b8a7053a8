/*
 * Takes each skill in the regular catalogue, branch by branch, and proves that its data does
 * something in play. One level 60 player learns a branch's skills in turn: a passive is compared
 * with a computed stat sum, an active skill is cast at a fresh dummy and its effects awaited.
 * Player and world are shared by the skills of a branch, so HasItsEffect first clears what an
 * earlier cast left behind.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;

namespace Ostrelin.World.Tests;

public sealed class EverySkillTests
{
    public static TheoryData<string> Branches => [.. SkillIds.Branches];

    [Theory]
    [MemberData(nameof(Branches))]
    public async Task Every_active_skill_has_its_effect_and_every_passive_raises_its_stat(string branch)
    {
        await using var world = await TestWorld.Start(Dummy.Yard);
        var ayla = await world.Join("Ayla", new() { Level = 60 });
        var skills = SkillCatalog.Instance.Skills.Where(skill => skill.Branch == branch).ToList();

        // Assert.All passes on an empty list, so a branch without skills would otherwise go
        // unnoticed.
        Assert.NotEmpty(skills);
        Assert.All(skills, skill =>
        {
            ayla.Teach(skill);
            if (skill.IsPassive) RaisesItsStat(ayla, skill);
            else HasItsEffect(ayla, skill);
        });
    }

    private static void RaisesItsStat(TestPlayer player, SkillDefinition skill)
    {
        var weapon = player.OnServer<PlayerSkills>().ServerWeaponId;
        // The expected value is the weapon's own affix bonus plus StatPerRank * MaxRank for each
        // passive on the same stat that is the taught skill, a root or a weapon skill. A passive
        // with 0.02 per rank and 5 ranks would add 0.1.
        var expected = WeaponAffixes.Effects(weapon).Stats[skill.Stat] + WeaponSkills.Reachable(weapon, 0)
            .Where(other => other == skill || other.IsRoot || other.IsWeaponSkill)
            .Where(other => other.IsPassive && other.Stat == skill.Stat)
            .Sum(other => other.StatPerRank * other.MaxRank);

        // With a value of 0 the sums would match even if the passive did nothing.
        Assert.True(skill.StatPerRank > 0);
        Assert.Equal(expected, player.OnServer<PlayerStats>().ServerStat(skill.Stat), 0.0001f);
        Assert.Equal(expected, player.Local<PlayerStats>().ClientStats[skill.Stat], 0.0001f);
    }

    private static void HasItsEffect(TestPlayer player, SkillDefinition skill)
    {
        var world = player.World;
        var dummy = Dummy.Place(player, metres: 2);
        player.OnServer<PlayerStats>().ServerRestoreMana();
        player.Wound(leaving: 1);
        // A buff left from an earlier skill would satisfy the wait for this one at once. The run
        // after it lets the global cooldown of the previous cast pass.
        if (skill.Kind == SkillKind.Buff) player.Local<PlayerStats>().RequestCancelBuff(skill.Buff);
        world.Run(PlayerSkills.GlobalCooldown);

        var target = dummy.SeenBy(player);
        var start = player.Position;
        player.Local<PlayerSkills>().RequestCast(skill.Id, target);
        // The cooldown starting on the client is the sign that the cast went through; mana is read
        // only after that.
        world.Until(() => !player.Local<PlayerSkills>().ClientCooldowns.IsReady(skill.Id, Clock.Now), within: 1);

        var (stats, health) = (player.OnServer<PlayerStats>(), player.OnServer<Health>());
        Assert.True(stats.Mana < stats.MaxMana || skill.ManaAt(stats.MaxMana) == 0);
        Assert.Equal(skill.Kind == SkillKind.Stealth, health.IsHidden);
        health.ServerReveal();

        // Each of these ends the test if it does not come about.
        var patience = 1 + (skill.Delay + 0.3) * skill.Hits;
        // The time allowed grows with the hits: a delay of 1 and 3 hits give 1 + 1.3 * 3 = 4.9
        // seconds.
        if (skill.Kind == SkillKind.Buff) world.Until(() => stats.HasBuff(skill.Buff), patience);
        if (skill.StunSeconds > 0) world.Until(() => dummy.Health.IsStunned, patience);
        if (skill.DebuffSeconds > 0) world.Until(() => dummy.Health.ServerCurseLeft > 0, patience);
        if (skill.SlowSeconds > 0) world.Until(() => dummy.Slowed, patience);
        if (skill.PoisonSeconds > 0) world.Until(() => dummy.Poisoned, patience);
        if (skill.Taunt) world.Until(() => dummy.Taunted, patience);
        if (skill.HealFraction > 0) world.Until(() => health.Current >= skill.HealFraction * health.Max, patience);
        if (skill.Dash) world.Until(() => Vector3.Distance(player.Position, start) > 0.5f, patience);
        if (skill.Kind is not (SkillKind.Heal or SkillKind.Buff or SkillKind.Stealth) && skill.DamageMultiplier > 0)
        {
            // A skill with Hits 0 is still expected to land once.
            world.Until(() => dummy.Hits.Count == Math.Max(1, skill.Hits), patience);
        }

        dummy.Entity.Destroy();
    }
}
