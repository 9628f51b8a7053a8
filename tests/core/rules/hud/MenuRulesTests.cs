/*
 * Tests how the menu ring and the older pinned and hidden lists are read, changed and written
 * back. A ring has ten comma-separated slots in which an empty slot keeps its place. Changes
 * return whether they were accepted, so the tests chain calls on one ring and check its text at
 * the end.
 */
using Ostrelin.Core;

namespace Ostrelin.Core.Tests;

public sealed class MenuRulesTests
{
    /// <summary>
    /// A null ring is built from the pinned list and topped up with defaults, while an empty text
    /// counts as a saved ring and gains just the settings. Duplicates and unknown names leave gaps:
    /// bag,bag,foo,map frees slots 1 and 2, and the settings take slot 1. In a full ring without
    /// them, they replace the last slot.
    /// </summary>
    [Theory]
    [InlineData(null, null, MenuRules.DefaultRing)]
    [InlineData(null, "", MenuRules.DefaultRing)]
    [InlineData(null, "bag,map,clan", "bag,map,clan,char,skills,weapon,quests,dungeon,settings,")]
    [InlineData("", "bag", "settings,,,,,,,,,")]
    [InlineData(" bag,bag,foo, map ", null, "bag,settings,,map,,,,,,")]
    [InlineData("bag,char,skills,weapon,quests,map,clan,gm,npc,chat,settings", null,
        "bag,char,skills,weapon,quests,map,clan,gm,npc,settings")]
    public void A_stored_ring_is_repaired_and_an_older_list_becomes_one(string? saved, string? pinned, string ring) =>
        Assert.Equal(ring, MenuRules.FormatRing(MenuRules.ParseRing(saved, pinned)));

    [Fact]
    public void The_settings_may_move_but_never_leave_and_a_full_ring_takes_no_more()
    {
        var ring = MenuRules.ParseRing(null, null);
        Assert.False(MenuRules.RingPut(ring, "chat", 7) || MenuRules.RingRemove(ring, 7) || MenuRules.RingRemove(ring, 8));
        Assert.False(MenuRules.RingPut(ring, "foo", 0) || MenuRules.RingPut(ring, "chat", 10) || MenuRules.RingSwap(ring, 0, -1));

        // Putting the settings on slot 0 swaps them with the bag, which moves to slot 7. Index -1
        // means the first free slot, so clan and npc fill 8 and 9.
        Assert.True(MenuRules.RingPut(ring, "settings", 0) && MenuRules.RingPut(ring, "clan", -1)
            && MenuRules.RingPut(ring, "npc", -1));
        // The map is already on the ring, so this succeeds although no slot is free.
        Assert.True(MenuRules.RingPut(ring, "map", -1));
        Assert.False(MenuRules.RingPut(ring, "chat", -1));
        Assert.Equal("settings,char,skills,weapon,quests,map,dungeon,bag,clan,npc", MenuRules.FormatRing(ring));
    }

    [Fact]
    public void The_older_lists_hold_five_pinned_menus_and_never_hide_the_settings()
    {
        var (pinned, hidden) = (MenuRules.Parse(null), MenuRules.ParseHidden("settings, map,clan,map"));
        // The map becomes the fifth pinned menu and leaves the hidden list, which is why clan is
        // then refused.
        Assert.True(MenuRules.SetPlacement(pinned, hidden, "map", MenuRules.OnBar));
        Assert.False(MenuRules.SetPlacement(pinned, hidden, "clan", MenuRules.OnBar));
        Assert.False(MenuRules.SetPlacement(pinned, hidden, "settings", MenuRules.Hidden));
        Assert.True(MenuRules.SetPlacement(pinned, hidden, "bag", MenuRules.Hidden));

        Assert.Equal(("char,skills,weapon,map", "clan,bag"), (MenuRules.Format(pinned), MenuRules.FormatHidden(hidden)));
    }
}
