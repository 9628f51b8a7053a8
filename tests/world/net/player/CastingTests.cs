/*
 * Checks how casts are accepted, refused and resolved, from a client's request to the state on the
 * server. Start builds a world whose skill catalogue holds the four skills defined here, so the
 * ranges, delays and caps behind the assertions can be read off the fields; the learning test uses
 * the regular catalogue instead. A test joins players, sets up dummies or wounds, sends a request
 * through Local<PlayerSkills>, and steps the world so that request and answer can cross before it
 * reads messages, hits or health.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Shared;

namespace Ostrelin.World.Tests;

public sealed class CastingTests
{
    /// <summary>
    /// Base for the records below, which keep whatever they do not override. The cooldown of 10
    /// outlasts the two seconds that the refusal test runs between two casts.
    /// </summary>
    private static readonly SkillDefinition Jab = new()
    {
        Id = 5001, DisplayName = "Jab", Branch = "warrior", Kind = SkillKind.Strike,
        Range = 3, DamageMultiplier = 2, Hits = 1, Cooldown = 10, ManaCost = 10,
    };

    /// <summary>
    /// Static fields are initialised in the order they are written, so Jab has to stand above its
    /// copies and Mend above Chorus; otherwise a copy would be made from null.
    /// </summary>
    private static readonly SkillDefinition Rain = Jab with
    {
        Id = 5002, Kind = SkillKind.Area, Targeting = SkillTargeting.Ground, Range = 10, Radius = 3, MaxTargets = 2, Delay = 1,
    };

    private static readonly SkillDefinition Mend = Jab with { Id = 5003, Kind = SkillKind.Heal, Range = 10, HealFraction = 0.5f };

    private static readonly SkillDefinition Chorus = Mend with { Id = 5004, Party = true, Radius = 8 };

    /// <summary>
    /// Extends Dummy.Yard, whose Furnish registers the dummy template, with an Install that swaps
    /// the catalogue, so both dummies and the four skills are available.
    /// </summary>
    private static Task<TestWorld> Start() => TestWorld.Start(Dummy.Yard with
    {
        Install = () => Assets.Replace(SkillCatalog.ResourcePath, new SkillCatalog([Jab, Rain, Mend, Chorus])),
    });

    [Fact]
    public async Task The_server_refuses_what_a_client_should_not_have_sent_and_takes_nothing_for_it()
    {
        await using var world = await Start();
        var ayla = await world.Join("Ayla");
        // Jab has Range 3, yet 3.9 m is accepted below and 4.1 m refused, so the server's limit
        // lies between the two, a little beyond the plain range.
        var (near, far) = (Dummy.Place(ayla, 3.9f), Dummy.Place(ayla, 4.1f));

        // Clears older messages first, so the result belongs to this request. Null means silence,
        // which covers an accepted cast as well as one dropped without a word; SingleOrDefault
        // throws if one request draws two messages.
        string? Answer(Action<PlayerSkills> request)
        {
            ayla.Messages.Clear();
            request(ayla.Local<PlayerSkills>());
            world.Exchange();
            return ayla.Messages.SingleOrDefault();
        }

        Assert.Null(Answer(skills => skills.ServerCast(-1, null)));
        Assert.Null(Answer(skills => skills.ServerCastAt(Jab.Id, near.Position)));
        Assert.Equal("Önce bir hedef seç (Z).", Answer(skills => skills.ServerCast(Jab.Id, skills.NetworkEntity)));
        Assert.Equal("Hedef çok uzakta.", Answer(skills => skills.ServerCast(Jab.Id, ayla.Sees(far.Entity))));
        Assert.Equal("Orası çok uzakta.", Answer(skills => skills.ServerCastAt(Rain.Id, new Vector3(11.5f, 0, 0))));
        Assert.Equal("Oraya atılamaz.", Answer(skills => skills.ServerCastAt(Rain.Id, new Vector3(1, 5, 0))));
        ayla.OnServer<PlayerStats>().ServerSetStall(true);
        Assert.Equal("Pazar açıkken savaşamazsın.", Answer(skills => skills.ServerCast(Jab.Id, ayla.Sees(near.Entity))));
        ayla.OnServer<PlayerStats>().ServerSetStall(false);
        // Full mana proves that the refusals above took no cost. It has to be read before the next
        // cast, which is the first one accepted.
        Assert.Equal(ayla.OnServer<PlayerStats>().MaxMana, ayla.OnServer<PlayerStats>().Mana);

        Assert.Null(Answer(skills => skills.ServerCast(Jab.Id, ayla.Sees(near.Entity))));
        // Rain is aimed at the ground, so naming an entity for it is dropped in silence. Its delay
        // is 1, and the two-second run would let it land, so the single hit at the end can only be
        // Jab's.
        Assert.Null(Answer(skills => skills.ServerCast(Rain.Id, ayla.Sees(near.Entity))));
        world.Run(2);
        Assert.Equal("Jab henüz hazır değil.", Answer(skills => skills.ServerCast(Jab.Id, ayla.Sees(near.Entity))));
        Assert.Single(near.Hits);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_target_out_of_range_is_walked_to_if_the_player_wants_that(bool chase)
    {
        await using var world = await Start();
        var ayla = await world.Join("Ayla");
        var dummy = Dummy.Place(ayla, 10);

        var target = dummy.SeenBy(ayla);
        // Set on the type, not on one player. When chasing, Ayla walks from 0 to about 7.6,
        // leaving 2.4 m to the dummy at 10, which is inside Jab's range of 3.
        PlayerSkills.ChaseToAttack = () => chase;
        ayla.Local<PlayerSkills>().RequestCast(Jab.Id, target);
        world.Run(3);

        Assert.Equal(chase ? 1 : 0, dummy.Hits.Count);
        Assert.Equal(chase ? [] : ["Hedef çok uzakta."], ayla.Messages);
        Assert.Equal(chase ? 7.6f : 0f, ayla.Position.X, 0.2f);
    }

    [Fact]
    public async Task A_delayed_area_hits_the_nearest_enemies_and_spares_friends()
    {
        await using var world = await Start();
        var ayla = await world.Join("Ayla");
        var bora = await world.Join("Bora", new() { At = new Vector3(6, 0, 0) });
        // Around the centre at 6 these lie 2.5, 1, 2 and 3.5 m away. The last is outside the
        // radius of 3, and the cap of 2 drops the first, although it was created first. Bora
        // stands on the centre itself.
        Dummy[] dummies = [Dummy.Place(ayla, 8.5f), Dummy.Place(ayla, 7), Dummy.Place(ayla, 4), Dummy.Place(ayla, 9.5f)];

        ayla.Local<PlayerSkills>().RequestCastAt(Rain.Id, new Vector3(6, 0, 0));
        // 0.9 and then 1.4 seconds in total bracket the delay of 1.
        world.Run(0.9);
        Assert.Empty(dummies.SelectMany(dummy => dummy.Hits));
        world.Run(0.5);

        Assert.Equal([0, 1, 1, 0], dummies.Select(dummy => dummy.Hits.Count));
        Assert.Equal(bora.OnServer<Health>().Max, bora.OnServer<Health>().Current);
    }

    [Theory]
    [InlineData(Nation.AllianceA, true)]
    [InlineData(Nation.AllianceB, false)]
    public async Task A_heal_goes_to_a_chosen_friend_and_otherwise_to_the_caster(Nation nation, bool friend)
    {
        await using var world = await Start();
        var ayla = await world.Join("Ayla");
        var bora = await world.Join("Bora", new() { Nation = nation });
        // With 1 health left on both, half the maximum fits without being cut off, so the gain can
        // be compared exactly with the preview.
        ayla.Wound(leaving: 1);
        bora.Wound(leaving: 1);

        ayla.Local<PlayerSkills>().ServerCast(Mend.Id, ayla.Sees(bora));
        world.Exchange();

        var promised = ayla.Local<PlayerSkills>().ClientHealPreview(Mend)!.Value.Amount;
        Assert.Equal(1 + promised, (friend ? bora : ayla).OnServer<Health>().Current);
        Assert.Equal(1, (friend ? ayla : bora).OnServer<Health>().Current);
    }

    [Fact]
    public async Task Skills_are_learned_with_the_lines_weapon_and_a_reset_costs_gold()
    {
        await using var world = await TestWorld.Start();
        var ayla = await world.Join("Ayla", new() { Level = 20, Stored = save => save.Masteries = Masteries("warrior", 12) });
        var first = SkillCatalog.Instance.ForBranch("longsword").First(skill => skill is { IsWeaponSkill: false, Prereqs: [] });
        var cost = WeaponSkillTreeRules.ResetCost(12);

        string Answer(Action<PlayerSkills> request)
        {
            request(ayla.Local<PlayerSkills>());
            world.Exchange();
            return ayla.Messages[^1];
        }

        Assert.Equal("Bu skill'i açmak için o dalın silahını eline al.", Answer(skills => skills.RequestUnlock(first.Id)));
        ayla.Wield(Outfitter.AtItsCap(Outfitter.Weapon("longsword", 1)));
        // The save holds the mastery under "warrior", and it is read back here as level 12 for
        // "longsword".
        Assert.Equal(12, ayla.Local<PlayerStats>().ClientMasteries.Level("longsword"));
        Assert.StartsWith($"{first.DisplayName} açıldı", Answer(skills => skills.RequestUnlock(first.Id)));
        // She has no gold yet. The refused reset must leave the skill known, which the next line
        // checks; with exactly the cost in hand it then succeeds and leaves 0.
        Assert.Equal($"Sıfırlamak için {cost} altın gerekli.", Answer(skills => skills.RequestResetBranch()));
        Assert.True(ayla.Local<PlayerSkills>().ClientKnows(first));

        ayla.OnServer<PlayerStats>().ServerSetGold(cost);
        Assert.EndsWith("puanlar geri geldi.", Answer(skills => skills.RequestResetBranch()));
        Assert.False(ayla.Local<PlayerSkills>().ClientKnows(first));
        Assert.Equal(0, ayla.Local<PlayerStats>().Gold);
    }

    private static string Masteries(string branch, int level)
    {
        var book = new MasteryBook();
        book.Set(branch, level, 0);
        return book.Pack();
    }

    [Fact]
    public async Task A_party_heal_reaches_the_members_within_its_radius_whoever_was_chosen()
    {
        await using var world = await Start();
        TestPlayer[] players =
        [
            await world.Join("Ayla"), await world.Join("Bora"),
            await world.Join("Cem", new() { At = Vector3.UnitX * 9 }), await world.Join("Defne"),
        ];
        PartyTests.Invite(players[0], players[1]);
        PartyTests.Invite(players[0], players[2]);
        foreach (var player in players) player.Wound(leaving: 1);

        // The chosen target, Defne, is outside the party and gets nothing. Ayla and Bora are
        // healed, while Cem, a member 9 m away, is beyond the radius of 8.
        players[0].Local<PlayerSkills>().ServerCast(Chorus.Id, players[0].Sees(players[3]));
        world.Exchange();

        Assert.Equal([true, true, false, false], players.Select(player => player.OnServer<Health>().Current > 1));
    }
}
