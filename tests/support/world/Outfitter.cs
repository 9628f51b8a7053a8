/*
 * Arms, teaches and wounds a player directly on the server, without a request from its client.
 * Teach fills the skill book first, then looks for a weapon and hands it over through Wield, whose
 * Exchange comes after all these changes. Weapons from AtItsCap carry the full experience of their
 * tier.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;

namespace Ostrelin.TestSupport;

public static class Outfitter
{
    public static ItemStack AtItsCap(WeaponNode node) => new(node.ItemId, 1, Exp: WeaponLevelRules.ExpCap(node.Tier));

    public static WeaponNode Weapon(string branch, int tier) =>
        WeaponFamilies.All.First(node => node.Branch == branch && node.Tier == tier);

    public static void Wield(this TestPlayer player, ItemStack weapon)
    {
        player.OnServer<PlayerInventory>().ServerSetSlot(Inventory.WeaponSlot, weapon);
        player.World.Exchange();
    }

    /// <summary>Hands the player a weapon that offers the skill, and makes it the only one learned.</summary>
    public static void Teach(this TestPlayer player, SkillDefinition skill)
    {
        var skills = player.OnServer<PlayerSkills>();
        skills.ServerSkillBook.Clear();
        // Root and weapon skills get no entry. The search for a weapon below reads this book, so
        // it must be filled by then.
        if (skill is { IsRoot: false, IsWeaponSkill: false }) skills.ServerSkillBook.Set(skill.Branch, skill.Id, skill.MaxRank);
        skills.ServerSendBook();
        skills.ServerApplyPassives();
        player.Wield(AtItsCap(WeaponFamilies.All.First(node =>
            WeaponSkills.Knows(skill, skills.ServerSkillBook, node.ItemId, 0, WeaponSkills.HeldLevel(AtItsCap(node))))));
    }

    public static void Wound(this TestPlayer player, int leaving)
    {
        var health = player.OnServer<Health>();
        // With 120 health and 20 to leave, the damage is 100.
        health.ServerApplyDamage(health.Current - leaving, null);
    }
}
