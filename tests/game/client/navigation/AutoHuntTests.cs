/*
 * Checks automatic hunting: how its stored settings are read, which heal it prefers, what it
 * attacks, casts, drinks and follows, and what switches it off. Apart from the two tests of plain
 * rules, each starts a world, joins players, sets options on the local AutoHunt and enables it,
 * then lets time run and reads the outcome. CastsOf records a player's casts from the moment it is
 * called, so it has to come before the hunt is enabled.
 */
using Ostrelin.Client;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Input;
using Ostrelin.Shared;
using Ostrelin.TestSupport;

namespace Ostrelin.Game.Tests;

public sealed class AutoHuntTests
{
    /// <summary>
    /// A missing or unreadable part falls back to its default without spoiling the others. Numbers
    /// are held in range, so r=9 becomes 3 and hp=5 becomes 10, and a max of 20 is raised to the
    /// min of 50. Names are case-sensitive, so R=0 is ignored. An ro of 258 is dropped, not wrapped
    /// to 2 as a byte would be. In the skill list 7:0, x:2 and 9:3 fall out, and the rest is sorted
    /// by id.
    /// </summary>
    [Theory]
    [InlineData(null, "r=1;sk=1;po=1;hp=40;mp=30;lv=0;lo=5;hi=5;min=1;max=99")]
    [InlineData("r=9;hp=5;lv=7;min=50;max=20;=3;R=0", "r=3;sk=1;po=1;hp=10;mp=30;lv=0;lo=5;hi=5;min=50;max=50")]
    [InlineData("r=x; mp = +55;sk=0;ro=258;ht=20", "r=1;sk=0;po=1;hp=40;mp=55;lv=0;lo=5;hi=5;min=1;max=99;ht=20")]
    [InlineData("ro=2;s=12:2,5:1,7:0,x:2,9:3", "r=1;sk=1;po=1;hp=40;mp=30;lv=0;lo=5;hi=5;min=1;max=99;ro=2;s=5:1,12:2")]
    public void Stored_settings_are_read_part_by_part(string? stored, string rewritten) =>
        Assert.Equal(rewritten, AutoHuntSettings.Parse(stored).Format());

    /// <summary>
    /// While 400 is missing, 500 beats 600 because both suffice and it wastes less, but 300 does
    /// not suffice. With 1000 missing neither is enough, so the larger one wins.
    /// </summary>
    [Theory]
    [InlineData(500, 600, 400, true)]
    [InlineData(300, 600, 400, false)]
    [InlineData(900, 500, 1000, true)]
    [InlineData(900, 500, 400, false)]
    public void The_smallest_heal_that_is_enough_wins(int score, int chosen, int missing, bool better) =>
        Assert.Equal(better, AutoHunt.IsBetterHeal(score, chosen, missing));

    [Fact]
    public async Task It_clears_the_ground_around_its_anchor_goes_back_and_yields_only_to_a_walk()
    {
        await using var world = await GameWorld.Start();
        var ayla = await world.Join("Ayla");
        // These lie about 18.8, 19 and 21.5 metres from the start, so the last is just outside the
        // radius of 20.
        Vector3[] places = [new(8, 0, 17), new(0, 0, -19), new(-10, 0, 19)];
        var monsters = places.Select(place => world.SpawnQuarry(place, health: 10)).ToList();
        var hunt = ayla.Local<AutoHunt>();

        hunt.SetEnabled(true);
        Assert.Equal("Oto av açıldı (20 m).", ayla.Messages[^1]);
        // A click on the monster out of reach must neither draw the hunt there nor end it.
        ayla.Click(monsters[2].Position);
        world.Until(() => monsters.Count(monster => !monster.Require<Health>().IsAlive) == 2);
        // Four seconds for the way back. The anchor is the starting point at the origin, so the
        // length of her position is her distance from it.
        world.Run(4);
        Assert.True(monsters[2].Require<Health>().IsAlive && ayla.Position.Length() < AutoHunt.AnchorSlack);

        ayla.Press(Key.A);
        Assert.Equal((false, "Oto av kapandı."), (hunt.Enabled, ayla.Messages[^1]));
    }

    [Fact]
    public async Task It_passes_over_its_own_nations_monument()
    {
        await using var world = await GameWorld.Start(new()
        {
            Furnish = () => BorderMonument.Place(new MonumentPlace(Nation.AllianceA, Vector3.UnitX * 4, 0)),
        });
        var ayla = await world.Join("Ayla");
        var wolf = world.SpawnQuarry(Vector3.UnitZ * 12);
        ayla.Local<AutoHunt>().SetEnabled(true);
        // The monument is alive and nearer than the wolf, 4 metres against 12, so it is not passed
        // over for being dead or far.
        Assert.True(BorderMonument.All[0].Health.IsAlive);

        world.Run(1);

        Assert.Same(ayla.TargetOf(wolf.Entity).Health, ayla.Local<PlayerCombat>().ClientTarget);
    }

    [Fact]
    public async Task Settings_follow_the_weapon_and_decide_what_is_hunted_and_cast()
    {
        await using var world = await GameWorld.Start();
        var ayla = await world.Join("Ayla", new() { Level = 20 });
        world.SpawnQuarry(Vector3.UnitZ * 2);
        var player = ayla.Local<PlayerController>();
        var casts = CastsOf(ayla);
        var banned = player.Skills.HeldSkills.First(skill => skill.NeedsTarget && player.Skills.ClientKnows(skill));
        // Relative levels reach 5 below the player by default, which at level 20 ends at 15, and
        // the quarry beside her is left alone. A Below of 19 reaches down to level 1.
        player.Hunt.Change(options => options.LevelMode = AutoHuntLevelMode.Relative);
        player.Hunt.SetEnabled(true);
        world.Run(1);
        Assert.False(player.Combat.IsAutoAttacking);

        player.Hunt.Change(options => options.Below = 19);
        player.Hunt.Change(options => options.SetSkillMode(banned.Id, AutoHuntSkillUse.Never));
        world.Run(8);
        // Some casts must have happened, or the absence of the banned skill would prove nothing.
        Assert.NotEmpty(casts);
        Assert.DoesNotContain(banned, casts);

        var sword = player.Require<PlayerInventory>().ClientSlots[Inventory.WeaponSlot];
        ayla.Wield(Outfitter.AtItsCap(Outfitter.Weapon("longsword", 1)));
        // The other weapon starts from the default of 5, and taking the sword up again brings back
        // the 19 stored for it.
        Assert.Equal(5, ayla.Local<AutoHunt>().Settings.Below);
        ayla.Wield(sword);
        Assert.Equal(19, ayla.Local<AutoHunt>().Settings.Below);
    }

    [Fact]
    public async Task It_drinks_the_strongest_potion_only_below_the_chosen_share_and_stops_at_death()
    {
        await using var world = await GameWorld.Start();
        var ayla = await world.Join("Ayla", new() { Level = 30, Bag = [new(ItemIds.SmallPotion, 5), new(ItemIds.Potion, 5)] });
        var (max, bag) = (ayla.OnServer<Health>().Max, ayla.Local<PlayerInventory>());
        ayla.Local<AutoHunt>().SetEnabled(true);

        // The default threshold is 40 percent: at 41 nothing is drunk, at 38 one potion goes from
        // the second stack. The small potions stay at 5 throughout.
        foreach (var (percent, left) in new[] { (41, 5), (38, 4) })
        {
            ayla.Wound(leaving: max * percent / 100);
            world.Run(1);
            Assert.Equal((5, left), (bag.ClientSlots[0].Count, bag.ClientSlots[1].Count));
        }

        ayla.Wound(leaving: 0);
        world.Run(1);
        Assert.False(ayla.Local<AutoHunt>().Enabled);
    }

    [Fact]
    public async Task A_healer_follows_the_leader_and_heals_him_but_never_fights()
    {
        await using var world = await GameWorld.Start();
        var bora = await world.Join("Bora", new() { Level = 40, At = Vector3.UnitZ * 30 });
        var ayla = await world.Join("Ayla", new() { Level = 40 });
        var wolf = world.SpawnQuarry(Vector3.UnitX * 2).Require<Health>();
        ayla.Teach(SkillCatalog.Instance.Skills.First(skill => skill is { Kind: SkillKind.Heal, Range: > 0, Party: false }));
        // Bora comes first in the list and is the leader whom Ayla then follows.
        PlayerParty.ServerFormTeam([bora.OnServer<PlayerParty>(), ayla.OnServer<PlayerParty>()]);
        var casts = CastsOf(ayla);
        ayla.Local<AutoHunt>().Change(options => options.Role = AutoHuntRole.HealOnly);
        ayla.Local<AutoHunt>().SetEnabled(true);

        world.Run(8);
        Assert.InRange(Vector3.Distance(ayla.Position, bora.Position), 0, AutoHunt.FollowDistance);
        // Nobody is hurt yet, so following alone must not set off a heal.
        Assert.DoesNotContain(casts, skill => skill.Kind == SkillKind.Heal);

        var healed = false;
        // Watched on Bora's own client, where IsOwner holds for his body, so a heal shown on
        // someone else does not count.
        bora.Do(() => Health.HealShown.Subscribe((body, _) => healed |= body.IsOwner));
        bora.Wound(leaving: 10);
        world.Until(() => healed, within: 2);
        // The wolf stood two metres from Ayla from the start, so its full health shows that she
        // did not strike it.
        Assert.Equal(wolf.Max, wolf.Current);
    }

    /// <summary>
    /// The returned list keeps growing after the call, as the subscription adds each later cast.
    /// </summary>
    private static List<SkillDefinition> CastsOf(TestPlayer player)
    {
        List<SkillDefinition> casts = [];
        player.Do(() => PlayerSkills.ClientCast.Subscribe((skill, _, _, _) => casts.Add(skill)));
        return casts;
    }
}
