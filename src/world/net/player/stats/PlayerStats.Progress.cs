using Ostrelin.Core;
using Ostrelin.Data;

namespace Ostrelin.Network;

// Experience, gold and national points.
public sealed partial class PlayerStats
{
    public const long MaxGold = 2_000_000_000;

    private long purse;

    public static readonly AppEvent<int> ClientLevelUp = new();

    public void ServerAddExp(long amount)
    {
        if (amount <= 0) return;

        var clan = Require<PlayerClan>();
        amount += (long)(clan.ServerExpBonus * amount);
        clan.ServerEarned(amount);

        var (newLevel, newExp, gained) = LevelRules.AddExp(Level, Exp, amount);
        exp.Value = newExp;
        ServerMessage(FormattableString.Invariant($"+{amount} EXP"));
        if (gained < 1) return;

        EnterLevel(newLevel);
        TargetLevelUp(newLevel);
    }

    /// <summary>For game masters and administration: no fanfare, and the level begins from nothing.</summary>
    public void ServerSetLevel(int newLevel)
    {
        exp.Value = 0;
        EnterLevel(ClampLevel(newLevel));
        ServerMessage(Loc.Fmt("Seviyen {0} oldu.", Level));
    }

    public bool ServerTrySpendGold(long amount)
    {
        if (amount < 0 || purse < amount) return false;

        SetPurse(purse - amount);
        return true;
    }

    /// <summary>The player is told the whole amount, even where the purse could not hold it.</summary>
    public void ServerAddGold(long amount, bool partyShare = false)
    {
        if (amount < 1) return;

        ServerCreditGold(amount);
        ServerMessage(partyShare ? Loc.Fmt("Parti altın payı: +{0} Altın", amount) : GoldText(amount));
    }

    /// <summary>The same without a word, for gold whose player is told of it later, once it would outlast a crash.</summary>
    public void ServerCreditGold(long amount)
    {
        if (amount >= 1) SetPurse(purse + Math.Min(amount, MaxGold - purse));
    }

    /// <summary>What <see cref="ServerAddGold"/> tells; nothing for no gold.</summary>
    public void ServerTellGold(long amount)
    {
        if (amount >= 1) ServerMessage(GoldText(amount));
    }

    private static string GoldText(long amount) => Loc.Fmt("+{0} Altın", amount);

    public void ServerSetGold(long amount) => SetPurse(Math.Clamp(amount, 0, MaxGold));

    /// <summary>Shows the owner his purse, unless goods of his are still on their way to the disk.</summary>
    public void ServerShowGold() => gold.Value = HeldViews.ShownGold(identity.CharacterId) ?? purse;

    private void SetPurse(long value)
    {
        purse = value;
        ServerShowGold();
    }

    public void ServerAddNationalPoints(int points) =>
        nationalPoints.Value = (int)Math.Clamp((long)NationalPoints + points, 0, int.MaxValue);

    /// <summary>Called on the killer.</summary>
    public void ServerPlayerKill(PlayerIdentity victim)
    {
        ServerAddNationalPoints(1);
        var killer = Require<PlayerIdentity>();
        ServerAnnounceAll(Loc.Fmt("[PvP] {0}, {1} adlı düşmanı öldürdü!", killer.DisplayName, victim.DisplayName));
        ServerMessage("+1 Ulusal Puan");
    }

    private void EnterLevel(int newLevel)
    {
        level.Value = newLevel;
        ServerRecalculate();

        // The dead wait for their respawn, which would otherwise carry off a living player.
        if (health.IsAlive) health.ServerRestoreFull();
        ServerRestoreMana();
        skills.ServerOnLevelUp();
    }

    [ToOwner(5)] private partial void TargetLevelUp(int newLevel);

    private void OnTargetLevelUp(int newLevel)
    {
        ClientLevelUp.Raise(newLevel);
        ClientMessage.Raise(Loc.Fmt("Seviye atladın! Lv.{0}", newLevel));
    }
}
