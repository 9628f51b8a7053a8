/*
 * Plays the opening of the game on a test server and checks that a beginner gets through it with
 * health to spare. The two fighting tests prepare a character, bare or dressed in quest rewards,
 * and hand it to AssertWins, which spawns the monster, starts the attack and watches the server
 * until one side is dead. The last test needs no world and only adds up experience.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Xunit.Abstractions;

namespace Ostrelin.World.Tests;

/// <summary>A newcomer who only clicks on monsters: the rusty sword, no skills, no potions and no rest.</summary>
public sealed class FirstMinutesTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1, 5)]
    [InlineData(2, 1)]
    public async Task A_new_character_survives_its_first_slimes_and_one_from_further_out(int slimeLevel, int count)
    {
        await using var world = await TestWorld.Start();
        var ayla = await world.Join("Ayla", new() { At = Fights.Home });

        // Nothing is restored by the test between fights, so the wounds from one slime count in
        // the next: the first case must end its fifth fight without ever having dropped below 20%
        // health.
        for (var i = 0; i < count; i++) AssertWins(ayla, MonsterTypes.Slime, slimeLevel, healthLeft: 0.2);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public async Task The_storys_own_rewards_are_enough_for_its_next_fight(int questId)
    {
        var quest = NpcCatalog.Instance.Quest(questId)!;
        var gear = new Inventory(ItemCatalog.Instance);
        // Walks back through the required quests, starting before the quest under test, so its own
        // reward is not worn yet.
        for (var done = quest.Requires; done != null; done = done.Requires)
        {
            if (done.RewardItem is { IsEquipment: true } item) gear.Set(gear.EquipTargetFor(item.Id), new(item.Id, 1));
        }

        await using var world = await TestWorld.Start();
        var ayla = await world.Join("Ayla", new()
        {
            At = Fights.Home,
            Level = quest.MinLevel,
            Stored = save => gear.NonEmpty().ToList().ForEach(worn => JoinOptions.Put(save, worn.Slot, worn.Stack)),
        });

        var hunt = quest.AllSteps.First(step => step.Kind is QuestStepKind.Kill or QuestStepKind.Collect);
        AssertWins(ayla, hunt.Target, quest.MinLevel, healthLeft: 0.5);
    }

    [Fact]
    public void The_first_two_quests_pay_for_the_level_that_the_third_needs()
    {
        var (quests, rate) = (NpcCatalog.Instance, RewardRates.Default.LevelExp);
        // Experience is rounded for each kill before it is multiplied by the number of kills,
        // while the two quest rewards are added first and rounded once.
        var kills = quests.Quest(2)!.StepAt(0).Required * Rounding.HalfEven(rate * LevelRules.MonsterExp(1));
        var exp = kills + Rounding.HalfEven(rate * (quests.Quest(1)!.RewardExp + quests.Quest(2)!.RewardExp));

        // Equality guards both sides: too little experience would block the third quest, too much
        // would overshoot its level.
        Assert.Equal(quests.Quest(3)!.MinLevel, LevelRules.AddExp(1, 0, exp).Level);
    }

    private void AssertWins(TestPlayer player, int typeId, int level, double healthLeft)
    {
        // Without wandering, the monster stays at its place two metres from the player.
        var type = TestMonsters.Type(typeId) with { WanderRadius = 0 };
        var monster = player.World.SpawnMonster(type, player.Position + Vector3.UnitX * 2, brain => brain.ServerPrepare(level));
        var (prey, health) = (monster.Body(), player.OnServer<Health>());
        var lowest = 1.0;

        // The attack is requested on the player's own copy of the monster, while the outcome is
        // read from the server's objects.
        player.Local<PlayerCombat>().RequestAttack(player.Sees(monster.Entity)!.Require<Health>());
        var seconds = player.World.Until(() =>
        {
            // Health is sampled before the check for death, so the final blow is included in the
            // lowest share.
            lowest = Math.Min(lowest, (double)health.Current / health.Max);
            return !prey.IsAlive || !health.IsAlive;
        });

        output.WriteLine(FormattableString.Invariant($"{type.Name} {level}: {seconds:0.0} s, down to {lowest:0%} health"));
        Assert.InRange(lowest, healthLeft, 1);
    }
}
