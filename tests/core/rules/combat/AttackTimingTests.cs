using Ostrelin.Shared;

namespace Ostrelin.Core.Tests;

public sealed class AttackTimingTests
{
    [Theory]
    [InlineData(WeaponType.Sword, 8, 14, 1.2f, 2.4f, false, CharacterClass.Warrior)]
    [InlineData(WeaponType.Axe, 9, 16, 1.35f, 2.4f, false, CharacterClass.Warrior)]
    [InlineData(WeaponType.Dagger, 6, 10, 0.9f, 2.3f, false, CharacterClass.Rogue)]
    [InlineData(WeaponType.Staff, 9, 15, 1.6f, 14f, true, CharacterClass.Mage)]
    [InlineData(WeaponType.Rod, 7, 12, 1.3f, 11f, true, CharacterClass.Priest)]
    [InlineData(WeaponType.Bow, 9, 14, 1.1f, 13f, true, CharacterClass.Rogue)]
    [InlineData(WeaponType.Shield, 4, 7, 1.2f, 1.8f, false, CharacterClass.Warrior)]
    [InlineData(WeaponType.Spellbook, 4, 7, 1.2f, 1.8f, false, CharacterClass.Priest)]
    [InlineData(WeaponType.None, 4, 7, 1.2f, 1.8f, false, (CharacterClass)0)]
    [InlineData((WeaponType)99, 4, 7, 1.2f, 1.8f, false, (CharacterClass)0)]
    public void Each_weapon_type_swings_its_own_way(
        WeaponType type, int min, int max, float interval, float range, bool ranged, CharacterClass kit)
    {
        Assert.Equal(new BasicAttack(min, max, interval, range, ranged), WeaponRules.Attack(type));
        Assert.Equal(kit, WeaponRules.SkillKit(type));
    }

    [Fact]
    public void A_faster_weapon_does_not_shorten_the_wait_already_running()
    {
        var timer = new AttackTimer(1.5f);
        Assert.True(timer.TryConsume(-10));

        timer.Interval = 0.5f;

        Assert.False(timer.TryConsume(-8.51));
        Assert.True(timer.TryConsume(-8.5));
        Assert.True(timer.IsReady(-8));
    }

    [Theory]
    [InlineData(13f, true, 10.5f)]
    [InlineData(2f, true, 1.2f)]
    [InlineData(2.4f, false, 2.1f)]
    public void A_chase_ends_inside_the_range(float range, bool ranged, float stop) =>
        Assert.Equal(stop, BowRules.ChaseStop(range, ranged), 1e-5f);

    [Fact]
    public void Every_limit_of_a_draw_favours_the_archer()
    {
        Assert.True(BowRules.CanDraw(0.6f));
        Assert.True(BowRules.Released(0.49f));
        Assert.False(BowRules.Cancelled(0.35f));
        Assert.False(BowRules.LostDuringDraw(17f, 13f));
        Assert.True(BowRules.LostDuringDraw(17.01f, 13f));
    }
}
