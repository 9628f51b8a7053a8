/*
 * Checks what item tooltips and skill and affix descriptions tell a player, and where a tooltip
 * lands on screen. Each test starts its own GameWorld and joins a player. One reads the text by
 * hovering over slots of the open bag, one places a tooltip of its own on the HUD root, and one
 * calls the text builders directly.
 */
using Ostrelin.Client.UI;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.UI;
using Ostrelin.TestSupport;
using static Ostrelin.Core.ItemIds;

namespace Ostrelin.Game.Tests;

public sealed class TooltipTests
{
    [Fact]
    public async Task The_tooltip_compares_and_shows_set_affixes_and_weapon_level()
    {
        await using var world = await GameWorld.Start();
        var node = WeaponFamilies.All.First(node => node.Tier == 3);
        var ayla = await world.Join("Ayla", new()
        {
            Level = 10,
            Bag =
                [new(LeatherCap, 1), new(LeatherCap, 1, Plus: 2), new(LeatherCap, 1, Plus: 8), new(GuardianBoots, 1),
                    Outfitter.AtItsCap(node)],
            Stored = save => JoinOptions.Put(save, Inventory.HelmetSlot, new(LeatherCap, 1, Plus: 2)),
        });
        var hud = ayla.Hud();
        // The worn helmet is a +2 cap, so the plain cap in the bag is judged weaker and the +8 one
        // stronger. The boots meet an empty slot and no worn piece of their set, hence 0/5.
        ayla.OpenBag();
        (int Slot, string[] Lines)[] cases =
        [
            (0, ["↓ Giydiğinden zayıf", "  ↓ -"]),
            (1, ["↕ Giydiğinle karışık"]),
            (2, ["+8  ·  en yüksek seviye\n↑ Giydiğinden güçlü\n", "  ↑ +", "Sağ tık: Kuşan"]),
            (3, ["↑ Yuvası boş", "Zindan Muhafızı seti (0/5)\n2 parça: +60 Can\n4 parça: +10 Saldırı, +20 Savunma"]),
            (4, ["silah seviyesinden", "Silah Lv 40 / tavan 40  ·  EXP dolu\nEvrime hazır", "Evrim → "]),
            (4, [.. AffixText.Lines(node.ItemId)]),
        ];

        foreach (var (slot, lines) in cases)
        {
            hud.Hover(hud.Bag(slot));
            Assert.All(lines, line => Assert.Contains(line, hud.TooltipText()));
        }

        // The worn cap is not compared with itself, so no comparison line may appear.
        hud.Hover(hud.Bag(Inventory.HelmetSlot));
        Assert.DoesNotContain("Giydiğin", hud.TooltipText());
    }

    [Theory]
    [InlineData("")]
    [InlineData("-force-mobile")]
    public async Task The_tallest_tooltip_stays_on_screen_and_off_its_slot_in_every_corner(string device)
    {
        await using var world = await GameWorld.Start(new() { ClientArguments = [device] });
        var ayla = await world.Join("Ayla");
        var root = ayla.Hud().Root;
        ayla.Enter();
        var (tooltip, view) = (new ItemTooltip(root), new ItemSlotView(root, SlotArea.Loot, 0));
        view.Hold(Outfitter.AtItsCap(WeaponFamilies.All.First(node => node.Tier == 4)));
        view.Root.Style.Position = Positioning.Absolute;

        foreach (var corner in new[] { Vector2.Zero, Vector2.UnitX, Vector2.UnitY, Vector2.One })
        {
            // Holding back 60 units on each axis keeps the slot's corner inside the root: on a
            // 1000 by 600 root the last corner gives 940, 540.
            var place = corner * (root.Layout.Size - new Vector2(60));
            view.Root.Style.MoveTo(place.X, place.Y);
            // The moved slot needs a layout pass before the tooltip is shown beside it, and the
            // tooltip needs another before its bounds are read.
            world.Step();
            ayla.Do(() => tooltip.Show(view, "Tıkla: Al"));
            world.Step();

            var box = ayla.Hud().Find("o-tooltip").WorldBounds;
            Assert.True(
                box is { X: >= 0, Y: >= 0 } && box.XMax <= root.Layout.Width && box.YMax <= root.Layout.Height,
                $"{corner}: {box}");
            Assert.False(box.Overlaps(view.Root.WorldBounds));
        }
    }

    [Fact]
    public async Task Every_skill_and_affix_is_described_in_both_languages()
    {
        await using var world = await GameWorld.Start();
        var ayla = await world.Join("Ayla");
        ayla.Enter();
        var storm = new SkillDefinition
        {
            Kind = SkillKind.Area, Radius = 4, DamageMultiplier = 0.125f, Hits = 1, Delay = 1.5f, SlowSeconds = 3,
            SlowFactor = 0.6f,
            Range = 0, DefenseDown = 0.2f,
        };
        // The multiplier 0.125 reads as 12 percent, and a SlowFactor of 0.6 leaves 60 percent of
        // the speed, so it reads as a 40 percent slow.
        Assert.Equal("Çevrendeki 4 m'ye %12 hasar.\n1,5 sn sonra düşer.\n3 sn yavaşlatır (%40).", SkillText.Describe(storm));

        Loc.Set(Language.English);
        var texts =
            SkillCatalog.Instance.Skills.Select(SkillText.Describe)
                .Concat(WeaponFamilies.All.SelectMany(node => AffixText.Lines(node.ItemId)));
        // The pattern refuses empty text, the listed Turkish letters, question marks and braces
        // left from unfilled placeholders. The query is lazy, so the texts are built here, while
        // English is set.
        Assert.All(texts, text => Assert.Matches(@"^[^çğıöşüİ?{}]+$", text));
    }
}
