/*
 * Checks weapon attacks, the rules on who may be attacked, and what follows a death. Attack starts
 * a fight the way a client does, and the world is then run for a fixed time or until a condition
 * holds. Results are read on both sides: OnServer for health and damage, Local for what the
 * player's own client believes. Several tests rely on PlayerLife.RespawnDelay, so a change to it
 * shifts the moments at which they look.
 */
using Ostrelin.Core;
using Ostrelin.Network;
using Ostrelin.Platform.Net;
using Ostrelin.Platform.Physics;
using Ostrelin.Shared;

namespace Ostrelin.World.Tests;

public sealed class CombatTests
{
    /// <summary>
    /// Takes the server's entity and looks up the attacker's own view of it, because the request is
    /// made with the client's Health. The target must already be visible to that client, or the
    /// lookup throws. Nothing is stepped here; the caller has to run the world.
    /// </summary>
    private static void Attack(TestPlayer player, Entity target, bool once = false)
    {
        var health = player.Sees(target)!.Require<Health>();
        player.Local<PlayerCombat>().RequestAttack(health, once);
    }

    /// <summary>
    /// The sword reaches 3.1 m but not 3.2 m. In 5.5 seconds it lands 5 swings, or 7 with a haste
    /// of 0.5, and a single one when asked to strike once.
    /// </summary>
    [Theory]
    [InlineData(3.1f, 0f, false, 5)]
    [InlineData(3.1f, 0.5f, false, 7)]
    [InlineData(3.1f, 0f, true, 1)]
    [InlineData(3.2f, 0f, false, 0)]
    public async Task A_sword_swings_at_its_pace_within_its_reach(float distance, float haste, bool once, int swings)
    {
        await using var world = await TestWorld.Start(Dummy.Yard);
        var ayla = await world.Join("Ayla");
        var dummy = Dummy.Place(ayla, distance);
        ayla.OnServer<PlayerStats>().ServerApplyBuff(BuffKind.AttackSpeed, haste, 60, null);

        Attack(ayla, dummy.Entity, once);
        world.Run(5.5);

        Assert.Equal(swings, dummy.Hits.Count);
        // Out of reach the order still stands: at 3.2 m there are no hits, yet auto-attack stays
        // on. Only the single strike ends it.
        Assert.Equal(!once, ayla.Local<PlayerCombat>().IsAutoAttacking);
    }

    [Fact]
    public async Task An_archer_who_moves_loses_the_draw_and_shoots_on_standing_still()
    {
        await using var world = await TestWorld.Start(Dummy.Yard);
        var ayla = await world.Join("Ayla", new() { Weapon = new(WeaponFamilies.Basic(WeaponFamily.Ranger)!.ItemId, 1) });
        var dummy = Dummy.Place(ayla, 8);

        Attack(ayla, dummy.Entity);
        world.Until(() => ayla.Local<PlayerCombat>().ClientDrawing);
        // The goal is about 8.5 m from the dummy, close to the 8 m she started from, so she can
        // shoot again on arrival. No second attack is requested: the first order has to survive
        // the walk.
        ayla.Local<PlayerMotor>().MoveTo(new Vector3(14, 0, 6));
        world.Run(2);
        Assert.Empty(dummy.Hits);
        Assert.False(ayla.Local<PlayerCombat>().ClientDrawing);

        world.Until(() => dummy.Hits.Count > 0, within: 3);
    }

    [Fact]
    public async Task A_kill_in_the_war_zone_earns_a_point_and_the_victim_returns_at_the_nations_camp()
    {
        await using var world = await TestWorld.Start();
        var ayla = await world.Join("Ayla", new() { Level = 30, At = TestField.War });
        var bora = await world.Join("Bora", new() { Nation = Nation.AllianceB, At = TestField.War + Vector3.UnitX });

        Attack(ayla, bora.ServerEntity);
        world.Until(() => !bora.OnServer<Health>().IsAlive);
        // Until returns how long it waited, counted here from the moment of death, and that is
        // compared with the respawn delay.
        var wait = world.Until(() => bora.OnServer<Health>().IsAlive);
        world.Run(2);

        Assert.Equal(PlayerLife.RespawnDelay, wait, 0.1);
        Assert.Equal(["+1 Ulusal Puan"], ayla.Messages);
        Assert.Equal(["[PvP] Ayla, Bora adlı düşmanı öldürdü!"], bora.Announcements);
        Assert.Equal(1, ayla.Local<PlayerStats>().NationalPoints);
        Assert.False(ayla.Local<PlayerCombat>().IsAutoAttacking);
        Assert.Equal(bora.Local<Health>().Max, bora.Local<Health>().Current);
        // The server, Bora's own client and Ayla's view of him must agree on the camp, each within
        // 0.1 m.
        Assert.All(
            [bora.Position, bora.Local<PlayerMotor>().Position, ayla.Sees(bora)!.Position],
            position => Assert.True(Vector3.Distance(TestField.War + TestField.ToRespawnB, position) < 0.1f));
    }

    [Theory]
    [InlineData("town", "Burada oyuncular birbirine saldıramaz (savaş sadece Savaş Alanı'nda).")]
    [InlineData("camp", "Burada oyuncular birbirine saldıramaz (savaş sadece Savaş Alanı'nda).")]
    [InlineData("friend", "Dost oyuncuya saldıramazsın.")]
    [InlineData("truce", null)]
    public async Task A_forbidden_attack_is_refused_by_the_client_and_by_the_server(string situation, string? told)
    {
        var at = situation == "town" ? TestField.Town : TestField.War + (situation == "camp" ? TestField.ToRespawnA : default);
        var nation = situation == "friend" ? Nation.AllianceA : Nation.AllianceB;
        await using var world = await TestWorld.Start();
        var ayla = await world.Join("Ayla", new() { At = at });
        var bora = await world.Join("Bora", new() { At = at, Nation = nation });
        // Set on the server side only, so the client has no reason to refuse and no message is
        // expected; the server alone has to stop this attack.
        if (situation == "truce") Attackability.ServerTruceZone = Zone.WarId;

        Attack(ayla, bora.ServerEntity);
        // Goes past the client's check and sets the target on the server directly, so the server's
        // own refusal is tested too. SingleOrDefault below also demands that both attempts
        // together yield at most one message.
        ayla.OnServer<PlayerCombat>().ServerSetTarget(bora.OnServer<Health>());
        world.Run(2);

        Assert.Equal(told, ayla.Messages.SingleOrDefault());
        Assert.False(ayla.Local<PlayerCombat>().IsAutoAttacking);
        Assert.Equal(bora.OnServer<Health>().Max, bora.OnServer<Health>().Current);
    }

    [Fact]
    public async Task Damage_between_players_is_scaled_and_the_ledger_holds_what_was_really_taken()
    {
        await using var world = await TestWorld.Start();
        var (ayla, bora, cem) = (await world.Join("Ayla"), await world.Join("Bora"), await world.Join("Cem"));
        var (first, second) = (cem.OnServer<NetworkEntity>(), bora.OnServer<NetworkEntity>());
        var health = ayla.OnServer<Health>();
        var deaths = 0;
        health.ServerDied += _ => deaths++;
        // Strikes again from inside the damage event. Of the first blow of 10 only 7 counts
        // between players, and health must already be down by 7 when this runs, so the second
        // player is credited with Max - 7 and not with 100,000. A further blow on the dead must
        // add neither damage nor a second death.
        health.ServerDamaged += _ => health.ServerApplyDamage(100_000, second);

        health.ServerApplyDamage(10, first);

        Assert.Equal([new(first, 7), new(second, health.Max - 7)], health.ServerTakeDamageLedger().ToList());
        Assert.Equal(1, deaths);
    }

    [Fact]
    public async Task A_revival_cancels_the_respawn_and_the_next_death_waits_its_own_time()
    {
        await using var world = await TestWorld.Start();
        var place = TestField.War + Vector3.UnitX * 10;
        var ayla = await world.Join("Ayla", new() { Gm = true, At = place });

        ayla.Wound(leaving: 0);
        ayla.Say("/can");
        world.Run(PlayerLife.RespawnDelay + 1);
        // Had the cancelled respawn still run, she would have been moved away to the camp.
        Assert.Equal(place, ayla.Position);

        ayla.Wound(leaving: 0);
        ayla.Say("/can");
        world.Run(3);
        ayla.Wound(leaving: 0);
        world.Run(3);
        // The death before the revival is now 6 seconds old and the latest one 3. She must still
        // be dead, so the older wait has not carried over, and must rise within the next 3
        // seconds.
        Assert.False(ayla.OnServer<Health>().IsAlive);
        world.Until(() => ayla.OnServer<Health>().IsAlive, within: 3);
    }

    [Fact]
    public async Task A_corpse_takes_no_clicks_until_its_respawn()
    {
        await using var world = await TestWorld.Start();
        var ayla = await world.Join("Ayla");

        ayla.Wound(leaving: 0);
        world.Run(1);
        Assert.False(ayla.Local<CapsuleCollider>().Enabled);

        // Together with the second already run, this passes the respawn delay by one second.
        world.Run(PlayerLife.RespawnDelay);
        Assert.True(ayla.Local<CapsuleCollider>().Enabled);
    }
}
