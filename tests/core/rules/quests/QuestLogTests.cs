/*
 * Drives a quest log through accepting, progress, completion and turning in, and through restoring
 * saved rows. The On methods take an event and the quest specs and return the ids of quests that
 * moved, in the order they were accepted. Progress packs the step and its count into one number,
 * at 1000 a step. Events for a step that is not current change nothing.
 */
namespace Ostrelin.Core.Tests;

public sealed class QuestLogTests
{
    /// <summary>
    /// xUnit creates the class anew for every test, so no test sees another's quests.
    /// </summary>
    private readonly QuestLog log = new();

    [Fact]
    public void A_quest_goes_through_its_steps_in_order_and_remembers_the_choice()
    {
        QuestStepSpec[] steps = [QuestStepSpec.Kill(5, 2), QuestStepSpec.GoTo(new Vector3(10, 0, 0), 4f), QuestStepSpec.Talk(5)];
        QuestSpec[] specs = [new(1, 1, steps, ChoiceCount: 2, ChoiceFlag: 8)];
        Assert.Empty(log.OnKill(5, specs));
        Assert.True(log.TryAccept(specs[0], 1));
        Assert.Empty(log.OnTalk(5, specs));
        Assert.Empty(log.OnKill(6, specs));

        log.OnKill(5, specs);
        Assert.Equal((1, false), (log.ProgressOf(1), log.WaitsForPlace(specs)));
        log.OnKill(5, specs);
        // The second kill completes step 0, so progress jumps from 1 to 1000: step 1, count 0.
        Assert.Equal((1000, true), (log.ProgressOf(1), log.WaitsForPlace(specs)));

        // The goal is at x = 10 with radius 4. From 5.9 the distance is 4.1, too far; 6 is exactly
        // in reach, and the height of 50 is ignored.
        Assert.Empty(log.OnReach(new Vector3(5.9f, 0, 0), specs));
        Assert.Equal([1], log.OnReach(new Vector3(6, 50, 0), specs));
        Assert.Empty(log.OnKill(5, specs));
        Assert.False(log.TryTurnIn(specs[0], 0));
        Assert.Equal([1], log.OnTalk(5, specs));

        Assert.All([-1, 2], choice => Assert.False(log.TryTurnIn(specs[0], choice)));
        Assert.True(log.TryTurnIn(specs[0], 1));
        Assert.False(log.TryTurnIn(specs[0], 0));
        // The last step stays at index 2 with count 1, hence 2001. Choice 1 is stored in the flag
        // as 2.
        Assert.Equal((QuestState.TurnedIn, 2001), log.Entries[1]);
        Assert.Equal(2, log.FlagOf(8));
    }

    [Fact]
    public void A_quest_needs_its_level_and_its_forerunner_turned_in_and_is_taken_once()
    {
        var sequel = new QuestSpec(8, 10, 5, 1) with { RequiredQuest = 7 };
        // Completed is not enough to open the sequel; quest 7 must also be turned in.
        log.Restore(7, QuestState.Completed, 1);
        Assert.False(log.TryAccept(sequel, 10));

        // This quest offers no choice, so 99 does not block it.
        Assert.True(log.TryTurnIn(new QuestSpec(7, 1, 5, 1), choice: 99));

        Assert.False(log.TryAccept(sequel, 9));
        Assert.True(log.TryAccept(sequel, 10));
        Assert.False(log.TryAccept(sequel, 10));
    }

    [Fact]
    public void One_kill_serves_every_quest_and_each_collection_rolls_for_itself()
    {
        QuestStepSpec[] collect = [QuestStepSpec.Collect(5, 9, 30)];
        QuestSpec[] specs =
            [new(4, 1, collect), new(3, 1, 5, 9), new(2, 1, [QuestStepSpec.Collect(6, 9, 30)]), new(1, 1, collect)];
        foreach (var spec in specs) log.TryAccept(spec, 1);

        // The chance is 30 percent and a roll must be below it: quest 4 draws 30 and fails, quest
        // 1 draws 29 and succeeds. Quests 3 and 2 draw nothing; a third Dequeue would throw.
        Assert.Equal([3, 1], log.OnKill(5, specs, new Queue<int>([30, 29]).Dequeue));
        // Without a roll function each matching collection succeeds.
        Assert.Equal([4, 3, 1], log.OnKill(5, specs));
        Assert.Equal([4, 3, 2, 1], log.Entries.Keys);
    }

    [Fact]
    public void Saved_rows_become_flags_or_quests_and_progress_beyond_the_steps_is_harmless()
    {
        // Ids from 1,000,000 up are flags, numbered from 0; 999,999 is still a quest.
        log.Restore(1_000_900, QuestState.TurnedIn, 2);
        log.Restore(1_000_000, QuestState.TurnedIn, 5);
        log.Restore(999_999, QuestState.Active, 1000);

        Assert.Equal((2, 5), (log.FlagOf(QuestLog.ExpCurveFlag), log.FlagOf(0)));
        Assert.Equal([999_999], log.Entries.Keys);
        // Progress 1000 points at step 1 of a quest that has just step 0, so the kill must be
        // ignored and not index past the end.
        Assert.Empty(log.OnKill(5, [new QuestSpec(999_999, 1, 5, 3)]));
    }

    /// <summary>
    /// The last case needs rounding towards the past: cutting off the fraction would put the hour
    /// before the epoch on day 0.
    /// </summary>
    [Theory]
    [InlineData("1970-01-02 00:00", 1)]
    [InlineData("1970-01-01 23:59", 0)]
    [InlineData("1969-12-31 23:00", -1)]
    public void Daily_rewards_turn_at_midnight(string now, int day) => Assert.Equal(day, DailyRules.DayNumber(Utc.At(now)));
}
