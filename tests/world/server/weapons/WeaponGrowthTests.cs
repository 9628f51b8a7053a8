/*
 * Exercises weapon experience, masteries, evolution and affixes in a server world with one joined
 * player. Tests start their own TestWorld, set up level, weapon and bag, then act on server
 * objects directly or through the player's local copy. Whatever has to travel between the two
 * sides needs an Exchange or Run before it is checked. Evolution tests fix the odds in LiveConfig
 * after the world has started and before the request goes out.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Server;

namespace Ostrelin.World.Tests;

public sealed class WeaponGrowthTests
{
    /// <summary>
    /// Without a position the kills land on one and the same spot, which the camp test relies on.
    /// </summary>
    private static void Kill(TestPlayer player, int monsterLevel, long share, Vector3 at = default) =>
        WeaponTreeServer.OnKill(player.OnServer<PlayerStats>(), monsterLevel, share, MonsterTypes.Slime, at);

    private static ItemStack Held(TestPlayer player) => player.OnServer<PlayerInventory>().ServerGet(Inventory.WeaponSlot);

    [Fact]
    public async Task A_weapon_outside_the_tree_trains_a_mastery_with_a_proper_name()
    {
        await using var world = await TestWorld.Start();
        var ayla = await world.Join("Ayla", new() { Level = 5 });

        // The share is huge, yet the single message names level 5, the level of both player and
        // monster.
        Kill(ayla, 5, 1_000_000);
        world.Exchange();

        Assert.Equal(["Kılıç ustalığı 5 oldu."], ayla.Messages);
    }

    [Fact]
    public async Task Farming_one_camp_stops_paying_and_a_line_weapon_trains_its_root_too()
    {
        await using var world = await TestWorld.Start();
        var weapon = new ItemStack(Outfitter.Weapon("longsword", 1).ItemId, 1, Exp: WeaponLevelRules.ExpForLevel(10));
        var ayla = await world.Join("Ayla", new() { Level = 12, Weapon = weapon });

        // Eighteen kills on one spot use up what it pays, so the nineteenth leaves the experience
        // unchanged, while one 50 units away pays again.
        for (var kill = 0; kill < 18; kill++) Kill(ayla, 12, 100);
        var exp = Held(ayla).Exp;
        Kill(ayla, 12, 100);
        Assert.Equal(exp, Held(ayla).Exp);
        Kill(ayla, 12, 100, at: new Vector3(50, 0, 0));
        // The second half guards against a false pass: had no kill paid at all, the equality above
        // would hold too.
        Assert.True(Held(ayla).Exp > exp && exp > weapon.Exp);

        world.Exchange();
        var masteries = ayla.Local<PlayerStats>().ClientMasteries;
        Assert.Equal(["longsword", "warrior"], masteries.Branches.Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task An_evolution_needs_level_and_materials_and_is_reported(bool succeeds)
    {
        await using var world = await TestWorld.Start();
        var node = WeaponFamilies.Basic(WeaponFamily.Warrior)!;
        // Plus and Fails start above zero so that the outcome shows: success keeps Plus 2 and
        // resets Fails to 0, failure raises Fails from 1 to 2.
        var ready = Outfitter.AtItsCap(node) with { Plus = 2, Fails = 1 };
        var ayla = await world.Join("Ayla", new() { Level = 10, Bag = [], Weapon = new(node.ItemId, 1) });
        // A chance of 1 or 0 takes the luck out of the roll. The same settings object later tells
        // how much material a failure costs.
        var odds = LiveConfig.Evolution = new EvolutionSettings { Chances = [[succeeds ? 1f : 0f]] };
        var (material, count) = node.Materials.Single();

        // Asks from the client's side, lets the exchange carry request and answer, and returns the
        // newest message.
        string Evolve()
        {
            ayla.Local<PlayerInventory>().ServerEvolve(node.Next[0]);
            world.Exchange();
            return ayla.Messages[^1];
        }

        // The three attempts clear one obstacle at a time: weapon level first, then materials,
        // then the roll itself. Reordering the setup would change which refusal comes back.
        Assert.Equal("Evrim için silah seviyesi 10 gerekli.", Evolve());
        ayla.Wield(ready);
        Assert.StartsWith("Malzeme eksik", Evolve());
        ayla.OnServer<PlayerInventory>().ServerTryAdd(material, count);
        Assert.StartsWith(succeeds ? "Evrim başarılı!" : "Evrim başarısız", Evolve());

        Assert.Equal(succeeds ? ready with { ItemId = node.Next[0], Fails = 0 } : ready with { Fails = 2 }, Held(ayla));
        Assert.Equal(succeeds ? 0 : count - odds.Lost(count), ayla.OnServer<PlayerInventory>().ServerCountInBag(material));
        // Three attempts but one report: the two refusals never reach the service, while a failed
        // roll is reported like a success.
        Assert.Equal(1, world.Traffic.Count($"POST /internal/characters/{ayla.Id}/evolution"));
        Assert.DoesNotContain(world.Server.Log, line => line.Contains("Evolution log failed", StringComparison.Ordinal));
    }

    /// <summary>
    /// The dummy struck first gets nothing extra. With Targets at 1 a chain stops after the dummy
    /// at 3, whereas a splash ignores that limit and also reaches the one at 4. The dummy at 9 lies
    /// outside the radius of 4 for both.
    /// </summary>
    [Theory]
    [InlineData(ProcKind.Chain, 0)]
    [InlineData(ProcKind.Splash, 1)]
    public async Task A_spreading_proc_hits_the_nearest_others_and_only_a_chain_is_limited(ProcKind kind, int onThird)
    {
        await using var world = await TestWorld.Start(Dummy.Yard);
        var ayla = await world.Join("Ayla");
        Dummy[] dummies = [Dummy.Place(ayla, 2), Dummy.Place(ayla, 3), Dummy.Place(ayla, 4), Dummy.Place(ayla, 9)];

        var hit = new ProcHit(kind, Value: 5, Factor: 0, Seconds: 0, Radius: 4, Targets: 1);
        WeaponProcServer.Apply(ayla.OnServer<PlayerStats>(), dummies[0].Health, hit);

        Assert.Equal([0, 1, onThird, 0], dummies.Select(dummy => dummy.Hits.Count));
    }

    [Fact]
    public async Task A_weapons_affixes_act_on_its_hits_and_on_those_its_bearer_takes()
    {
        await using var world = await TestWorld.Start(Dummy.Yard);
        var ayla = await world.Join("Ayla", new() { Level = 60 });
        var dummy = Dummy.Place(ayla, 2);

        // Wields the first weapon in the family list whose affixes give the wanted kind a positive
        // amount, and throws if there is none. Wielding replaces the previous weapon, so each
        // check runs with its own affix.
        PlayerStats With(ProcKind kind)
        {
            ayla.Wield(Outfitter.AtItsCap(WeaponFamilies.All.First(node => WeaponAffixes.Effects(node.ItemId).Amount(kind) > 0)));
            return ayla.OnServer<PlayerStats>();
        }

        WeaponProcServer.Thorns(With(ProcKind.Thorns), dummy.Health, taken: 1);
        Assert.Equal([1], dummy.Hits);

        // A proc chance of 0 keeps random procs out of the number. The same hit is worth exactly
        // 100 on a nearly full target and more once three quarters of its health are gone.
        Assert.Equal(100, With(ProcKind.Execute).ServerLandHit(dummy.Health, 100, procChance: 0));
        dummy.Health.ServerApplyDamage(dummy.Health.Max * 3 / 4, null);
        Assert.True(With(ProcKind.Execute).ServerLandHit(dummy.Health, 100, procChance: 0) > 100);

        // Only the wielding matters here. The poison must come from the player's own attacks on
        // the target, so the world runs until it shows.
        With(ProcKind.Poison);
        ayla.OnServer<PlayerCombat>().ServerSetTarget(dummy.Health);
        world.Until(() => dummy.Poisoned, within: 120);
    }

    /// <summary>
    /// Covers a refused report and one accepted with an unreadable body. In both the evolved weapon
    /// stays with the player, and the failure shows up as one log line.
    /// </summary>
    [Theory]
    [InlineData(503, "")]
    [InlineData(200, "no record")]
    public async Task An_evolution_stands_when_its_report_fails(int status, string body)
    {
        await using var world = await TestWorld.Start();
        var node = WeaponFamilies.Basic(WeaponFamily.Warrior)!;
        var (material, count) = node.Materials.Single();
        var weapon = Outfitter.AtItsCap(node);
        var ayla = await world.Join("Ayla", new() { Level = 10, Bag = [new(material, count)], Weapon = weapon });
        LiveConfig.Evolution = new EvolutionSettings { Chances = [[1f]] };
        using var fault = world.Traffic.Answer($"POST /internal/characters/{ayla.Id}/evolution", body, status);

        ayla.Local<PlayerInventory>().ServerEvolve(node.Next[0]);
        world.Run(1);

        Assert.Equal(node.Next[0], Held(ayla).ItemId);
        // The evolution test above asserts that this same text is absent. If the log wording
        // changes, change both, or that check passes without testing anything.
        Assert.Single(world.Server.Log, line => line.Contains("Evolution log failed", StringComparison.Ordinal));
    }
}
