/*
 * Carries out two requests of the owner on the server: raising a skill by one rank, and clearing a
 * whole branch for gold. Both take the branch from ServerWeaponId and not from the client, and
 * answer a refusal with a message that leaves the skill book as it was. After a change, both send
 * the book and reapply the passives, so that the bonuses follow the new ranks.
 */
using Ostrelin.Core;
using Ostrelin.Data;

namespace Ostrelin.Network;

// Spending and taking back skill points, always in the tree of the held weapon's line.
public sealed partial class PlayerSkills
{
    [ToServer(0)] private partial void ServerUnlock(int skillId);

    private void OnServerUnlock(int skillId)
    {
        if (!PlayerGuard.Allow(this)) return;

        var catalog = SkillCatalog.Instance;
        var branch = WeaponSkills.HeldBranch(ServerWeaponId);
        // An unknown id, a hand without a branch and a skill of another branch all get the same
        // answer.
        if (catalog.Get(skillId) is not { } skill || branch == null || skill.Branch != branch)
        {
            stats.ServerMessage("Bu skill'i açmak için o dalın silahını eline al.");
            return;
        }

        var (mastery, tree) = (stats.ServerMasteries.Level(branch), catalog.Tree(branch));
        var result = WeaponSkillTreeRules.Check(skillId, ServerSkillBook, branch, mastery, tree, ServerWeaponLevel);
        if (result != UnlockResult.Ok)
        {
            // This result is worded here because Describe has no numbers to give, while the player
            // needs the gate and his weapon's level.
            stats.ServerMessage(result == UnlockResult.NeedsWeaponLevel
                ? Loc.Fmt("Bu kademe silah Lv {0} olunca açılır (şu an Lv {1}).", skill.WeaponLevelGate, ServerWeaponLevel)
                : Describe(result));
            return;
        }

        // One request adds one rank: a skill at rank 1 of 3 goes to 2, and the message ends in
        // 2/3.
        var rank = ServerSkillBook.Rank(branch, skillId) + 1;
        if (!ServerSkillBook.Set(branch, skillId, rank)) return;

        ServerSendBook();
        ServerApplyPassives();
        stats.ServerMessage(skill.MaxRank < 2
            ? Loc.Fmt("{0} açıldı.", skill.DisplayName)
            : Loc.Fmt("{0} açıldı (kademe {1}/{2}).", skill.DisplayName, rank, skill.MaxRank));
    }

    [ToServer(1)] private partial void ServerResetBranch();

    private void OnServerResetBranch()
    {
        if (!PlayerGuard.Allow(this)) return;

        var branch = WeaponSkills.HeldBranch(ServerWeaponId);
        // Asked before the payment, so that an empty tree costs no gold.
        if (ServerSkillBook.Skills(branch).Count == 0)
        {
            stats.ServerMessage("Sıfırlanacak açık skill yok.");
            return;
        }

        var cost = WeaponSkillTreeRules.ResetCost(stats.ServerMasteries.Level(branch));
        // The last step that can refuse. A failed payment leaves the purse untouched, and the book
        // is cleared only after the gold is taken.
        if (!stats.ServerTrySpendGold(cost))
        {
            stats.ServerMessage(Loc.Fmt("Sıfırlamak için {0} altın gerekli.", cost));
            return;
        }

        ServerSkillBook.Clear(branch);
        ServerSendBook();
        ServerApplyPassives();
        stats.ServerMessage(Loc.Fmt("{0} ağacı sıfırlandı, puanlar geri geldi.", WeaponSkills.BranchName(branch)));
    }
}
