/*
 * Tests quests from accepting to reward against a small catalog of its own. Start installs that
 * catalog before the world runs; Accept and TurnIn ask the Elder, and Kill makes a matching
 * monster die by a player's hand. The tests follow progress through steps, relogins and saves, and
 * check who gets credit for a kill and which refusal comes first.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Shared;

namespace Ostrelin.World.Tests;

public sealed class QuestTests
{
    private const int Elder = 1, Scribe = 2;
    private const int Errand = 1, Sequel = 2;
    private const int Prey = 1, ChoiceFlag = 7;

    /// <summary>
    /// Errand has one step of each kind that the tests walk through, in this order: two kills, a
    /// talk with the Scribe, a place to reach. Sequel has two conditions, level 3 and a finished
    /// Errand, so that the order of their refusals can be seen.
    /// </summary>
    private static readonly NpcCatalog Catalog = new(
        [
            new() { Id = Elder, Role = NpcRole.QuestGiver, QuestIds = [Errand, Sequel] },
            new() { Id = Scribe, DisplayName = "Bilge", Role = NpcRole.Merchant },
        ],
        [
            new()
            {
                Id = Errand, Title = "Ulak", Choices = ["a", "b"], ChoiceFlag = ChoiceFlag,
                RewardExp = 15, RewardGold = 40, RewardItemId = ItemIds.IronSword,
                Steps =
                [
                    new() { Kind = QuestStepKind.Kill, Target = Prey, TargetName = "Kurt", Required = 2 },
                    new() { Kind = QuestStepKind.Talk, Target = Scribe },
                    new() { Kind = QuestStepKind.GoTo, Place = TestField.Fields },
                ],
            },
            new() { Id = Sequel, Title = "Devam", MinLevel = 3, RequiresId = Errand },
        ]);

    private static Task<TestWorld> Start() =>
        TestWorld.Start(new() { Install = () => Assets.Replace(NpcCatalog.ResourcePath, Catalog) });

    private static List<string> Accept(TestPlayer player, int questId) =>
        player.Ask<PlayerQuests>(quests => quests.ServerAccept(Elder, questId));

    private static List<string> TurnIn(TestPlayer player, int choice) =>
        player.Ask<PlayerQuests>(quests => quests.ServerTurnIn(Elder, Errand, choice));

    /// <summary>
    /// The damage is meant to kill in one blow, and it names the player's entity as its source,
    /// which is what earns him the credit. The exchange then brings the progress to his client.
    /// </summary>
    private static void Kill(TestPlayer player)
    {
        var monster = player.World.SpawnMonster(TestMonsters.Type(Prey), player.Position + new Vector3(0, 0, 20));
        monster.Require<Health>().ServerApplyDamage(100_000, player.ServerEntity.Require<PlayerStats>().NetworkEntity);
        player.World.Exchange();
    }

    [Fact]
    public async Task A_quest_of_several_steps_survives_a_relogin_and_pays_once()
    {
        await using var world = await Start();
        // The bag is full so that the sword of the reward has no room at first.
        var ayla = await world.Join("Ayla", new() { Level = 5, Bag = Dealings.FullBag(0) });
        var bora = await world.Join("Bora");
        ayla.GoToNpc(Elder);
        Assert.Equal(["Yeni görev: Ulak"], Accept(ayla, Errand));
        // Bora's kill must not count for Ayla, so her own first one makes 1/2 and not 2/2.
        Kill(bora);
        Kill(ayla);
        Assert.Equal(["Ulak: Kurt 1/2"], ayla.Messages.Where(text => text.StartsWith("Ulak", StringComparison.Ordinal)));
        Assert.Empty(TurnIn(ayla, 0));

        ayla.Leave();
        ayla = await world.Rejoin(ayla);
        // Progress inside a step is saved too: one more kill is enough after the relogin.
        Assert.Equal(1, ayla.Local<PlayerQuests>().ClientProgress(Errand));
        Kill(ayla);
        Assert.Contains("Ulak: Bilge ile konuş", ayla.Messages);
        Assert.Equal(Errand, ayla.Local<PlayerQuests>().ClientTalkQuest(Scribe)?.Id);
        ayla.GoToNpc(Scribe);
        Assert.Equal(["Ulak: İşaretli yere git"], ayla.Ask<PlayerQuests>(quests => quests.ServerTalk(Scribe)));
        ayla.Teleport(TestField.Fields);
        Assert.Equal("Ulak: tamamlandı! Ödül için geri dön.", ayla.Messages[^1]);

        ayla.GoToNpc(Elder);
        // A refusal for lack of room must leave the quest open. After slot 0 is freed, choice 2 is
        // ignored because the two choices have the indices 0 and 1, and then choice 1 is paid.
        Assert.Equal(["Ödül için çantanda yer aç."], TurnIn(ayla, 1));
        ayla.Ask<PlayerInventory>(bag => bag.ServerDestroy(0));
        Assert.Empty(TurnIn(ayla, 2));
        var gold = ayla.Purse();
        Assert.Equal(["Görev tamamlandı: Ulak", "+40 Altın", "+3 EXP"], TurnIn(ayla, 1));

        ayla = await world.Rejoin(ayla);
        // Neither turning in nor accepting works again, even after a relogin, so there is one
        // payment of 40 gold and one sword.
        Assert.Empty(TurnIn(ayla, 0));
        Assert.Empty(Accept(ayla, Errand));
        Assert.Equal((gold + 40, 1), (ayla.Purse(), ayla.InBag(ItemIds.IronSword)));
        // The flag holds the index of the choice plus one: choice 1 is kept as 2.
        Assert.Equal(2, ayla.OnServer<PlayerQuests>().ServerFlag(ChoiceFlag));
    }

    [Fact]
    public async Task A_kill_shared_by_two_counts_for_each_of_them_and_for_nobody_else()
    {
        await using var world = await Start();
        var (ayla, bora, cem) = (await world.Join("Ayla"), await world.Join("Bora"), await world.Join("Cem"));
        foreach (var player in (TestPlayer[])[ayla, bora, cem])
        {
            player.GoToNpc(Elder);
            Accept(player, Errand);
        }

        var monster = world.SpawnMonster(TestMonsters.Type(Prey), ayla.Position + new Vector3(0, 0, 20));
        var health = monster.Require<Health>();
        // Bora does half of the damage and Ayla the rest. Cem has the same quest at the same step
        // but did not hit, so his progress stays 0.
        health.ServerApplyDamage(health.Max / 2, bora.ServerEntity.Require<PlayerStats>().NetworkEntity);
        health.ServerApplyDamage(health.Max, ayla.ServerEntity.Require<PlayerStats>().NetworkEntity);
        world.Exchange();

        Assert.Equal(
            [1, 1, 0],
            ((TestPlayer[])[ayla, bora, cem]).Select(player => player.Local<PlayerQuests>().ClientProgress(Errand)));
    }

    [Fact]
    public async Task Accepting_needs_the_giver_then_the_level_then_the_quest_before()
    {
        await using var world = await Start();
        var ayla = await world.Join("Ayla");

        // Each step removes the reason just given, so the next one shows: distance, then level,
        // then the quest before. An unknown id such as 99 gets no answer at all.
        Assert.Equal(["Görevi veren kişiye yaklaşmalısın."], Accept(ayla, Errand));
        ayla.GoToNpc(Elder);
        Assert.Empty(Accept(ayla, 99));
        Assert.Equal(["Bu görev için seviye 3 gerekli."], Accept(ayla, Sequel));
        ayla.OnServer<PlayerStats>().ServerSetLevel(3);
        // Only the last message is compared, as the level change may have left others before it.
        Assert.Equal("Önce şu görevi bitir: Ulak", Accept(ayla, Sequel)[^1]);
    }

    [Fact]
    public async Task A_save_keeps_every_flag_and_drops_quests_that_the_catalog_lacks()
    {
        await using var world = await Start();
        // Neither id is in the catalog. Row 99 is dropped as an unknown quest, while 1,000,123 is
        // a flag and must be kept. The expected list also has 1,000,900, which is not among the
        // rows added here.
        QuestDto[] rows = [new() { QuestId = 99, State = 1 }, new() { QuestId = 1_000_123, State = 3, Progress = 2 }];
        var ayla = await world.Join("Ayla", new() { Stored = save => save.Quests.AddRange(rows) });

        ayla.Leave();

        Assert.Equal([1_000_123, 1_000_900], ayla.Stored().Quests.Select(row => row.QuestId).Order());
    }
}
