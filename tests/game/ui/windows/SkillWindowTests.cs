/*
 * Exercises the skill window from the player's side: spending points, choosing between exclusive
 * skills, resetting, browsing other weapon lines and dragging a skill to the hotbar. OpenAs
 * prepares a player with a weapon and stored mastery and opens the window, after which the tests
 * click by skill id through BoxOf and PlusOf. Results are read from the window's text and, for
 * learning, from the server's skill book as well.
 */
using Ostrelin.Client.UI;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Input;
using Ostrelin.Platform.UI;
using Ostrelin.TestSupport;

namespace Ostrelin.Game.Tests;

public sealed class SkillWindowTests
{
    private const string Line = WeaponFamilies.Longsword;

    [Fact]
    public async Task Learning_one_of_a_pair_shuts_out_the_other_until_a_paid_reset()
    {
        await using var world = await GameWorld.Start();
        var (ayla, hud) = await OpenAs(world, tier: 5, mastery: 60);
        // Taken from the catalogue instead of by fixed id, so the test works with whichever
        // exclusive pair the line lists first.
        var chosen = SkillCatalog.Instance.ForBranch(Line).First(skill => skill.ExclusiveWith != 0);
        var book = ayla.OnServer<PlayerSkills>().ServerSkillBook;

        // The chosen skill's tier asks for points spent before it, so the tiers above are filled
        // to their top rank first, in order, since they may depend on each other in the same way.
        var above = SkillCatalog.Instance.ForBranch(Line).Where(skill => skill.TreeTier > 0 && skill.TreeTier < chosen.TreeTier);
        foreach (var skill in above.OrderBy(skill => skill.TreeTier))
        {
            for (var rank = 0; rank < skill.MaxRank; rank++) Press(PlusOf(hud, skill.Id));
        }

        Press(PlusOf(hud, chosen.Id));
        // This selects the other skill of the pair. Its plus must be gone and its detail text must
        // name the one already chosen.
        Press(BoxOf(hud, chosen.ExclusiveWith));
        Assert.Equal(1, book.Rank(Line, chosen.Id));
        Assert.False(PlusOf(hud, chosen.ExclusiveWith).Shown);
        Assert.Contains($"{chosen.DisplayName} seçildi (ikisinden biri)", hud.TextOf("o-skill__detailtext"));

        var reset = hud.WithText("Sıfırla (15000 altın)");
        Assert.False(reset.Enabled);
        // Exactly the price is given, so the purse must read 0 after the reset.
        ayla.OnServer<PlayerStats>().ServerAddGold(15_000);
        world.Run(0.3);
        Press(reset);

        // The same book object was fetched before the first press, so this sees what the reset did
        // to it on the server.
        Assert.Equal((0, 0), (book.Count, ayla.Purse()));
        // With the points returned, the selected skill is again held back by the points its tier
        // needs.
        Assert.Contains("6 puan daha harca", hud.TextOf("o-skill__detailtext"));

        void Press(Element element)
        {
            hud.Click(element);
            // Gives the request time to reach the server and the window time to show the answer
            // before the next press.
            world.Run(0.3);
        }
    }

    [Fact]
    public async Task Another_line_is_only_browsed_and_reopening_returns_to_the_weapon_in_hand()
    {
        await using var world = await GameWorld.Start();
        var (ayla, hud) = await OpenAs(world, tier: 2, mastery: 9);
        Assert.Contains("Ustalık 9 / Seviye 60", hud.TextOf("o-skill__points"));

        hud.Click(hud.WithText(WeaponSkills.BranchName(WeaponFamilies.BattleAxe)!));
        // Browsing must offer nothing that spends or resets points, so the plus signs, the weapon
        // skills and the reset button are checked together.
        world.Run(0.1);
        Assert.Contains("göz atma", hud.TextOf("o-skill__points"));
        Assert.False(hud.Shows("o-skill__plus") || hud.Texts().Contains("Silah skilleri")
            || hud.Texts().Contains("Sıfırla (ücretsiz)"));

        ayla.Press(Key.Escape);
        ayla.Press(Key.K);
        world.Run(0.1);
        Assert.True(hud.Shows("o-skill__plus") && hud.Texts().Contains("Silah skilleri")
            && hud.Texts().Contains("Sıfırla (ücretsiz)"));

        // With an empty hand there is no line to show, so a hint replaces the tree.
        ayla.Wield(ItemStack.Empty);
        world.Run(0.3);
        Assert.StartsWith("Skill kullanmak için", hud.TextOf("o-skill__points"));
        Assert.False(hud.Shows("o-skill__node"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_skill_is_dragged_out_of_the_window_onto_the_hotbar(bool onPhone)
    {
        await using var world = await (onPhone ? GameWorld.StartOnPhones() : GameWorld.Start());
        var (ayla, hud) = await OpenAs(world, tier: 2, mastery: 9);
        var skill = WeaponSkills.NodeSkills(Outfitter.Weapon(Line, 2).ItemId).First();
        var (slot, icon) = (hud.Slot(SlotArea.Hotbar, 4), ayla.Read(() => Assets.Load<SkiaSharp.SKImage>(skill.Icon)));
        // The slot must not show this icon beforehand, or the check after the drag would pass
        // without the drag doing anything. Both checks compare references, not pictures.
        Assert.NotSame(icon, slot.Query("o-item__icon")!.Style.BackgroundImage);

        hud.Drag(hud.PointOf(hud.Slot(SlotArea.Skill, skill.Id)), hud.PointOf(slot), holdSeconds: 0.1);
        world.Run(0.1);

        Assert.Same(icon, slot.Query("o-item__icon")!.Style.BackgroundImage);
    }

    /// <summary>
    /// The slot sits inside the box that also holds its plus, so PlusOf has to go up one level
    /// before searching.
    /// </summary>
    private static Element BoxOf(HudDriver hud, int skillId) => hud.Slot(SlotArea.Skill, skillId).Parent!;

    private static Element PlusOf(HudDriver hud, int skillId) => BoxOf(hud, skillId).Query("o-skill__plus")!;

    /// <summary>
    /// Mastery goes into the save before the player joins, so it is loaded like that of a returning
    /// character. The window is open when this returns.
    /// </summary>
    private static async Task<(TestPlayer, HudDriver)> OpenAs(TestWorld world, int tier, int mastery)
    {
        var masteries = new MasteryBook();
        masteries.Set(Line, mastery, 0);
        var weapon = Outfitter.AtItsCap(Outfitter.Weapon(Line, tier));
        var ayla = await world.Join("Ayla",
            new() { Level = 60, Weapon = weapon, Stored = save => save.Masteries = masteries.Pack() });
        ayla.Press(Key.K);
        world.Run(0.2);
        return (ayla, ayla.Hud());
    }
}
