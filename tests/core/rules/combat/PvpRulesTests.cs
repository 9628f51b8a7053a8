namespace Ostrelin.Core.Tests;

public sealed class PvpRulesTests
{
    [Fact]
    public void The_first_refusal_that_applies_is_the_one_reported()
    {
        var fighter = Combatant.Player(1, nation: 1, inSafeZone: false, isAlive: true);
        var sheltered = fighter with { InSafeZone = true };
        var enemy = fighter with { Id = 2, Nation = 2 };

        Assert.Equal(AttackCheck.Self, PvpRules.CanAttack(fighter, fighter with { IsAlive = false }));
        Assert.Equal(AttackCheck.Dead, PvpRules.CanAttack(fighter, Combatant.Monster(2, alive: false)));
        Assert.Equal(AttackCheck.Ok, PvpRules.CanAttack(sheltered, Combatant.Monster(2, alive: true)));
        Assert.Equal(AttackCheck.SameAlliance, PvpRules.CanAttack(sheltered, fighter with { Id = 2 }));
        Assert.Equal(AttackCheck.SafeZone, PvpRules.CanAttack(sheltered, enemy));
        Assert.Equal(AttackCheck.SafeZone, PvpRules.CanAttack(enemy, sheltered));
        Assert.Equal(AttackCheck.Ok, PvpRules.CanAttack(fighter, enemy));
    }

    [Theory]
    [InlineData(-20, 8f / 11f)]
    [InlineData(60, 8f / 70f)]
    public void Players_hurt_each_other_less_as_they_grow(int victimLevel, float share) =>
        Assert.Equal(share, PvpRules.DamageScale(victimLevel));
}
