/*
 * Drives the game master's commands, mostly as chat lines typed by a player joined with Gm set,
 * and checks both the answer and the effect on the server. TestWorld supplies the server, the
 * clients and the clock; Say sends a line, and Messages, Chat and Announcements hold what a client
 * was shown. Commands change lasting state, so the order of lines within a test is part of what it
 * checks.
 */
using System.Globalization;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Navigation;
using Ostrelin.Server;

namespace Ostrelin.World.Tests;

public sealed class GmCommandTests
{
    private const int BasicSword = 1200;

    /// <summary>
    /// The lines build on one another: the second /gizlen undoes the first, /ustalik 50 stops at 7
    /// because /seviye 7 came just before, and Baran is removed last since earlier lines need him.
    /// Numbers out of range are clamped, as 0 minutes to 1 and 5000 to 1440, while NaN is taken for
    /// a player's name. A null answer means that nothing is shown.
    /// </summary>
    [Fact]
    public async Task Each_command_gives_its_answer()
    {
        (string Line, string? Answer)[] dialogue =
        [
            ("/git", "Bir oyuncu adı yaz."),
            ("/git NaN Infinity", "NaN çevrimiçi değil."),
            ("/at ayla", null),
            ("/SUSTUR baran 0", "Baran 1 dakika susturuldu."),
            ("/sustur Baran 5000", "Baran 1440 dakika susturuldu."),
            ("/sustur Ayla", "[GM] Ayla 10 dakika susturuldu."),
            ("/konuş Ayla", "[GM] Ayla artık konuşabilir."),
            ("/gizlen", "Gizlisin: kimse seni görmüyor, canavarlar saldırmıyor."),
            ("/gizlen", "Artık görünüyorsun."),
            ("/esya", "Kullanım: /esya id adet +artı nadirlik(0-4)"),
            ("/esya 999999", "Eşya verilemedi (id, adet ya da çanta)."),
            ("/esya 1 1 +9", "Eşya verilemedi (id, adet ya da çanta)."),
            ("/arti -3", "Eşya +0 yapıldı."),
            ("/arti 1 -7", "Kullanım: /arti n (eldeki silah)"),
            ("/silah 99", "Silah seviyesi 10 (bu kademenin sınırı 10)."),
            ("/seviye 7", "Seviyen 7 oldu."),
            ("/ustalik 50", "Ustalık 7 (karakter seviyesini geçemez)."),
            ("/altin -5", null),
            ("/at Baran", "Baran oyundan çıkarıldı."),
        ];
        await using var world = await TestWorld.Start();
        var gm = await world.Join("Ayla", new() { Gm = true, Weapon = new(BasicSword, 1) });
        var other = await world.Join("Baran");

        foreach (var (line, answer) in dialogue)
        {
            // Without this, the answer to an earlier command would pass for that of a command that
            // should stay silent.
            gm.Messages.Clear();
            gm.Say(line);
            // The line is put into both tuples only so that a failure names the command.
            Assert.Equal((line, answer), (line, gm.Messages.LastOrDefault()));
            world.Run(1);
        }

        Assert.Empty(other.Chat);
        Assert.False(other.IsConnected);
    }

    [Fact]
    public async Task Gifts_reach_the_bag_the_hand_and_the_purse()
    {
        await using var world = await TestWorld.Start();
        var gm = await world.Join("Ayla", new() { Gm = true, Gold = 10, Bag = [], Weapon = new(BasicSword, 1, Fails: 2) });

        // Five bones fill one slot and lose the +3 and the rarity, two helms take a slot apiece,
        // and /malzeme adds five stacks of 50: eight slots in all. /arti 12 ends at +8, and the
        // weapon keeps its two fails. The purse already holds 10, so adding long.MaxValue would
        // overflow a plain sum; it must stop at MaxGold.
        string[] lines = ["/esya 1 5 +3 2", "/esya 31 2 +2 4", "/malzeme", "/arti 12", "/silah 4", $"/altin {long.MaxValue}"];
        foreach (var line in lines) Assert.True(GmCommands.TryRun(gm.OnServer<PlayerIdentity>(), line));

        var inventory = gm.OnServer<PlayerInventory>();
        var helm = new ItemStack(ItemIds.IronHelm, 1, Plus: 2, Rarity: 4);
        var materials = Enumerable.Range(ItemIds.EvolutionShard, 5).Select(id => new ItemStack(id, 50));
        var sword = new ItemStack(BasicSword, 1, Plus: 8, Exp: WeaponLevelRules.ExpForLevel(4), Fails: 2);
        Assert.Equal([new(ItemIds.Bone, 5), helm, helm, .. materials], Enumerable.Range(0, 8).Select(inventory.ServerGet));
        Assert.Equal(sword, inventory.ServerGet(Inventory.WeaponSlot));
        Assert.Equal(PlayerStats.MaxGold, gm.OnServer<PlayerStats>().Gold);
    }

    [Fact]
    public async Task A_game_master_travels_and_summons_another()
    {
        await using var world = await TestWorld.Start();
        var gm = await world.Join("Ayla", new() { Gm = true });
        var other = await world.Join("Baran", new() { Gm = true, At = TestField.War });

        // A visitor is put one unit along X beside the target, not on top of it. The summons below
        // does the same, which is why Baran ends at 31 when the game master stands at 30.
        gm.Say("/git baran");
        Assert.Equal(TestField.War + Vector3.UnitX, gm.Position);

        // Has no check of its own: the next two commands must still work after coordinates this
        // large.
        gm.Say("/git 1e30 -1e30");
        gm.Say("/git 30 40");
        gm.Say("/Çağır Baran");
        world.Run(1);
        Assert.Equal(new Vector3(31, 0, 40), other.Local<PlayerIdentity>().Position);
        Assert.Equal(["Bir GM seni yanına çağırdı."], other.Messages);
    }

    [Fact]
    public async Task A_game_master_sent_into_something_lands_on_the_nearest_walkable_ground_beside_it()
    {
        await using var world = await TestWorld.Start(TestWorldOptions.RealWorld);
        var gm = await world.Join("Ayla", new() { Gm = true });
        var props = WorldPlan.Instance.Lands.SelectMany(land => land.Props).ToList();

        foreach (var kind in new[] { Props.Fountain, Props.Lighthouse })
        {
            var prop = props.First(prop => prop.Kind == kind);
            // Asks for the very centre of the prop, where nobody can stand. The numbers are
            // written in the current culture, so the command must read that culture's decimal
            // separator.
            gm.Say(string.Create(CultureInfo.CurrentCulture, $"/git {prop.Position.X} {prop.Position.Z}"));
            var at = gm.OnServer<PlayerIdentity>().Position;

            Assert.True(world.Server.Read(() => Nav.TryNearest(at, 0.1f, out _)), $"{kind.Name} at {at}");
            // The distance must lie outside the prop's half width but within 3 of it: for a prop 6
            // wide, from 3 to 6.
            Assert.InRange(Geometry.HorizontalDistance(at, prop.Position), prop.Size.X / 2f, prop.Size.X / 2f + 3f);
        }
    }

    [Fact]
    public async Task A_mute_ends_by_itself_and_an_announcement_reaches_everyone()
    {
        await using var world = await TestWorld.Start();
        var gm = await world.Join("Ayla", new() { Gm = true });
        var other = await world.Join("Baran");

        gm.Say("/sustur Baran 1");
        gm.Say($"/duyuru  sunucu {Loc.ArgMark}#x   kapanıyor");
        // Rejoining first shows that the mute outlives the connection: "early" is refused on the
        // new one, and "late" passes once the minute is over.
        other = await world.Rejoin(other);
        other.Say("early");
        world.Run(60);
        other.Say("late");

        Assert.Equal(["Susturuldun: bir süre yazamazsın."], other.Messages);
        Assert.Equal("late", Assert.Single(gm.Chat).Text);
        // The announcement arrives with its runs of spaces reduced to one and without the argument
        // mark.
        Assert.Equal(["[GM] sunucu #x kapanıyor"], gm.Announcements);
    }
}
