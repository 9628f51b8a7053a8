/*
 * Holds what a player has learned, as the server's book and the owner's copy, and derives the
 * passive stats from it. ServerPrepare loads the saved book and has to come before OnStartServer,
 * which brings masteries, book and passives into line and then sends the book to the owner.
 * Passives are computed, not kept up to date by themselves, so a change of weapon, level or
 * mastery has to lead back to ServerApplyPassives.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Shared;

namespace Ostrelin.Network;

// What the player has learned, and the passive stats that follow from it and from the held weapon.
public sealed partial class PlayerSkills
{
    public static readonly AppEvent ClientSkillBookChanged = new();

    public SkillBook ServerSkillBook { get; } = new();

    /// <summary>The owner's mirror, replaced whole by the server.</summary>
    public SkillBook ClientSkillBook { get; } = new();

    public int ServerWeaponId => inventory.ServerGet(Inventory.WeaponSlot).ItemId;
    public int ServerOffhandId => inventory.ServerGet(Inventory.OffhandSlot).ItemId;
    public int ServerWeaponLevel => WeaponSkills.HeldLevel(inventory.ServerGet(Inventory.WeaponSlot));
    public int ServerWeaponTier => TierOf(ServerWeaponId);

    public bool ServerKnows(SkillDefinition skill) =>
        WeaponSkills.Knows(skill, ServerSkillBook, ServerWeaponId, ServerOffhandId, ServerWeaponLevel);

    public void RequestUnlock(int skillId) => ServerUnlock(skillId);

    public void RequestResetBranch() => ServerResetBranch();

    public void ServerPrepare(CharacterData data) => ServerSkillBook.Load(data.SkillUnlocks, data.SkillBuilds);

    public void ServerSendBook() => TargetSkillBook(WeaponSkillTreeRules.Pack(ServerSkillBook));

    /// <summary>A line's mastery never lags behind that of its family's basic weapon.</summary>
    public void ServerLiftLineMastery()
    {
        if (WeaponFamilies.Get(ServerWeaponId) is not { IsBasic: false } node) return;

        var masteries = stats.ServerMasteries;
        var line = masteries.Level(node.Branch);
        var lifted = WeaponTreeRules.StartingMastery(line, masteries.Level(WeaponFamilies.RootBranch(node.Family)));
        // Mastery is only ever raised here. This also keeps repeated calls quiet, since each
        // weapon change comes through and a line already high enough needs no message.
        if (line >= lifted) return;

        masteries.Set(node.Branch, lifted, 0);
        stats.ServerSendMasteries();
        var name = WeaponSkills.BranchName(node.Branch);
        stats.ServerMessage(Loc.Fmt("{0} ustalığı {1} oldu (ailenin temel ustalığından).", name, lifted));
    }

    /// <summary>Forgets what the masteries no longer pay for.</summary>
    public void ServerTrimBook()
    {
        // The list is a copy, because trimming may change the book's branches while they are being
        // walked.
        foreach (var branch in ServerSkillBook.Branches.ToList())
        {
            var mastery = stats.ServerMasteries.Level(branch);
            WeaponSkillTreeRules.Trim(ServerSkillBook, branch, mastery, SkillCatalog.Instance.Tree(branch));
        }
    }

    public void ServerApplyPassives()
    {
        var table = WeaponSkills.Passives(ServerSkillBook, ServerWeaponId, ServerOffhandId, ServerWeaponLevel);
        var affixes = WeaponAffixes.Effects(ServerWeaponId);
        // The affixes' stats are added to the passives' table and reach the player with it, while
        // the whole set of effects is also handed over separately.
        table.Add(affixes.Stats);
        stats.ServerSetWeaponAffixes(affixes);
        stats.ServerSetPassiveStats(table);
    }

    /// <summary>
    /// The book is neither trimmed nor sent again: another weapon changes which learned skills
    /// count, not what has been learned.
    /// </summary>
    public void ServerOnWeaponChanged()
    {
        ServerLiftLineMastery();
        ServerApplyPassives();
    }

    public void ServerOnLevelUp() => ServerApplyPassives();

    public void ServerOnMasteryChanged() => ServerApplyPassives();

    protected override void OnStartServer()
    {
        // The order matters. Trimming judges a branch by its mastery, so a lift that came later
        // could find skills already forgotten that the raised level pays for. Passives come after
        // the trim, or forgotten skills would still count, and the owner is sent the book as it
        // stands at the end.
        ServerLiftLineMastery();
        ServerTrimBook();
        ServerApplyPassives();

        // Passives may have enlarged the pool, and a join begins with it full.
        stats.ServerRestoreMana();
        ServerSendBook();
    }

    /// <summary>
    /// A weapon that belongs to no family counts as tier 0.
    /// </summary>
    private static int TierOf(int weaponId) => WeaponFamilies.Get(weaponId)?.Tier ?? 0;

    [ToOwner(2)] private partial void TargetSkillBook(string packed);

    private void OnTargetSkillBook(string packed)
    {
        WeaponSkillTreeRules.Unpack(ClientSkillBook, packed);
        // Raised only after unpacking, so that listeners read the new book.
        ClientSkillBookChanged.Raise();
    }
}
