using Ostrelin.Client;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.TestSupport;

namespace Ostrelin.Game.Tests;

/// <summary>
/// Plays quests with nothing but auto-walk, auto-hunt and the quest requests. The server only fits the player to each quest: it
/// raises the level to the quest's where it is lower, and the weapon's mastery to the level, hands over the best gear of the
/// level, and spends the weapon's skill points. The gear is plain until a death in the quest shows that it needs better: the
/// last world bosses are meant for a party, and a lone hero fits them only with upgraded gear.
/// </summary>
public sealed class StoryPlayer(TestPlayer client)
{
    private const double FrameSeconds = 0.1;
    private const double WalkPatience = 900;
    private const double HuntPatience = 120;

    /// <summary>A boss's blows take a share of the health, and auto-hunt does not step out of them.</summary>
    private const int DrinkBelowPercent = 70;

    /// <summary>How often a stage may pass without progress before the quest is given up. World bosses take luck.</summary>
    private const int Attempts = 25;

    private const int UpgradesForADeath = 2;

    private static readonly (int Slot, ItemKind Kind)[] Worn =
    [
        (Inventory.HelmetSlot, ItemKind.Helmet), (Inventory.ArmorSlot, ItemKind.Armor),
        (Inventory.GlovesSlot, ItemKind.Gloves), (Inventory.BootsSlot, ItemKind.Boots),
        (Inventory.NecklaceSlot, ItemKind.Necklace), (Inventory.BeltSlot, ItemKind.Belt),
        (Inventory.EarringLeftSlot, ItemKind.Earring), (Inventory.EarringRightSlot, ItemKind.Earring),
        (Inventory.RingLeftSlot, ItemKind.Ring), (Inventory.RingRightSlot, ItemKind.Ring),
    ];

    private readonly TestWorld world = client.World;
    private int deathsInQuest;

    /// <summary>By level, and none before the one that it requires.</summary>
    public static IEnumerable<QuestDefinition> Story => NpcCatalog.Instance.Quests.OrderBy(Rank);

    public int Deaths { get; private set; }
    public double Seconds { get; private set; }

    private PlayerController Player => client.Local<PlayerController>();
    private PlayerQuests Quests => client.Local<PlayerQuests>();

    /// <exception cref="TimeoutException">The quest cannot be finished; the message says where it stopped.</exception>
    public void Play(QuestDefinition quest)
    {
        var stats = client.OnServer<PlayerStats>();
        if (stats.Level < quest.MinLevel) stats.ServerSetLevel(quest.MinLevel);
        deathsInQuest = 0;
        Outfit();
        for (var failures = 0; Quests.ClientState(quest.Id) != QuestState.TurnedIn;)
        {
            var before = StandingOf(quest);
            Advance(quest);
            failures = StandingOf(quest) == before ? failures + 1 : 0;
            if (failures == Attempts) throw Stuck(quest, $"it stays {before}");
            if (!Player.Health.IsAlive) Rise();
        }
    }

    private static (int Level, int Depth) Rank(QuestDefinition quest) =>
        quest.Requires is { } earlier && Rank(earlier) is var rank
            ? (Math.Max(quest.MinLevel, rank.Level), rank.Depth + 1)
            : (quest.MinLevel, 0);

    private (QuestState, int) StandingOf(QuestDefinition quest) => Quests.ClientQuests.GetValueOrDefault(quest.Id);

    private TimeoutException Stuck(QuestDefinition quest, string how) =>
        new($"Quest {quest.Id}, at {Player.Position}: {how}. {string.Join(" | ", client.Messages.TakeLast(4))}");

    private void Advance(QuestDefinition quest)
    {
        var (state, (step, _)) = (Quests.ClientState(quest.Id), Quests.ClientStep(quest));

        // The way to a completed quest's giver is also the way to a new one's.
        QuestNavigator.GoToQuest(Player, quest, state == QuestState.Active ? state : QuestState.Completed);
        if (!Wait(() => !QuestNavigator.IsActive, WalkPatience)) throw Stuck(quest, "the walk does not end");
        if (!Player.Health.IsAlive) return;

        var npcId = Player.Selector.CurrentNpc?.Definition?.Id ?? 0;
        if (state == QuestState.None) Quests.ServerAccept(npcId, quest.Id);
        else if (state == QuestState.Completed) Quests.ServerTurnIn(npcId, quest.Id, choice: 0);
        else if (step.Kind == QuestStepKind.Talk) Quests.ServerTalk(npcId);
        else if (step.Kind != QuestStepKind.GoTo) Hunt(quest, step);
        Wait(() => false, 1);
    }

    private void Hunt(QuestDefinition quest, QuestStep step)
    {
        Player.Hunt.Change(options => options.HealthPercent = DrinkBelowPercent);
        Player.Hunt.SetEnabled(true);
        while (Quests.ClientState(quest.Id) == QuestState.Active && Quests.ClientStep(quest).Step.Spec == step.Spec)
        {
            Outfit();
            var before = StandingOf(quest);
            Wait(() => StandingOf(quest) != before || !Player.Health.IsAlive, HuntPatience);
            if (StandingOf(quest) == before) return;
        }
    }

    private void Rise()
    {
        (Deaths, deathsInQuest) = (Deaths + 1, deathsInQuest + 1);
        Wait(() => Player.Health.IsAlive, HuntPatience);
        Outfit();
        Wait(() => false, 1);
    }

    private bool Wait(Func<bool> condition, double seconds)
    {
        client.Enter();
        for (var end = Seconds + seconds; Seconds < end; Seconds += FrameSeconds)
        {
            if (condition()) return true;
            world.Step(FrameSeconds);
        }

        return false;
    }

    /// <summary>
    /// The best gear of the level, upgraded after deaths in the quest, a bag with nothing in it but potions, and as much mastery
    /// of the weapon as the level allows, with its skill points spent.
    /// </summary>
    private void Outfit()
    {
        var (stats, inventory) = (client.OnServer<PlayerStats>(), client.OnServer<PlayerInventory>());
        var gear = new ItemStack(
            0, 1, Math.Min(deathsInQuest * UpgradesForADeath, UpgradeRules.MaxPlus), Rarity: Math.Min(deathsInQuest, RarityRules.Max));
        var usable = ItemCatalog.Instance.Items.Where(item => item.CanEquip(stats.Level)).ToList();
        var weapon = WeaponFamilies.All
            .Where(node => node.Family == WeaponFamily.Warrior && WeaponTreeRules.MasteryForTier(node.Tier) <= stats.Level)
            .MaxBy(node => node.Damage)!;
        Put(Inventory.WeaponSlot, gear with { ItemId = weapon.ItemId, Exp = WeaponLevelRules.ExpCap(weapon.Tier) });
        if (stats.ServerMasteries.Level(weapon.Branch) < stats.Level)
        {
            stats.ServerMasteries.Set(weapon.Branch, stats.Level, exp: 0);
            stats.ServerSendMasteries();
        }

        foreach (var (slot, kind) in Worn)
        {
            if (usable.Where(item => item.Kind == kind).MaxBy(item => item.RequiredLevel) is { } best)
                Put(slot, gear with { ItemId = best.Id });
        }

        ItemDefinition[] potions = [usable.MaxBy(item => item.Heal)!, usable.MaxBy(item => item.Mana)!];
        for (var slot = 0; slot < Inventory.BagSize; slot++)
            Put(slot, slot < potions.Length ? new ItemStack(potions[slot].Id, potions[slot].MaxStack) : ItemStack.Empty);
        Train();

        void Put(int slot, ItemStack stack)
        {
            if (inventory.ServerGet(slot) != stack) inventory.ServerSetSlot(slot, stack);
        }
    }

    /// <summary>Spends the held weapon's skill points, from the top of its tree down, as its owner would.</summary>
    private void Train()
    {
        var skills = client.OnServer<PlayerSkills>();
        if (WeaponSkills.HeldBranch(skills.ServerWeaponId) is not { } branch) return;

        var (catalog, book) = (SkillCatalog.Instance, skills.ServerSkillBook);
        var (mastery, tree) = (client.OnServer<PlayerStats>().ServerMasteries.Level(branch), catalog.Tree(branch));
        var learned = false;
        foreach (var skill in catalog.ForBranch(branch))
        {
            while (WeaponSkillTreeRules.CanUnlock(skill.Id, book, branch, mastery, tree, skills.ServerWeaponLevel)
                   && book.Set(branch, skill.Id, book.Rank(branch, skill.Id) + 1))
                learned = true;
        }

        if (!learned) return;
        skills.ServerSendBook();
        skills.ServerApplyPassives();
    }
}
