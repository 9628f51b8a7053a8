/*
 * Drives the HUD frame by frame. Update first ticks the pieces that work without a character, then
 * takes one of two branches: without a local player it hides or closes what depends on one, and
 * with a player it handles keys and refreshes frames, bars and windows. Input comes before the
 * refreshes, so what a key changes can show in the same frame.
 */
using Ostrelin.Network;

namespace Ostrelin.Client.UI;

public sealed partial class HudView
{
    /// <summary>
    /// The GM state the ring was last rebuilt for, not a live value.
    /// </summary>
    private bool gmShown;

    protected override void Update()
    {
        var player = PlayerController.Local;
        playerFrame.Shown = player != null;
        minimap.Root.Shown = player != null;
        portrait.Tick(player);

        log.Tick();
        drag.Tick();
        dungeon.Tick();
        perf.Tick();
        layoutEditor.Tick();
        AnimateToast();

        if (player == null) RefreshWithoutPlayer();
        else RefreshWithPlayer(player);
    }

    private void RefreshWithoutPlayer()
    {
        // Update has already hidden the player frame and minimap; this clears the rest that would
        // show a character who is gone.
        targetFrame.Shown = attackChip.Shown = deathOverlay.Shown = false;
        effects.Hide();

        worldMap.Close();
        CloseItemWindows();
        stats.SetOpen(false);
        skills.SetOpen(false);
        waystone.Refresh(null);
        questDialog.Close();
        tracker.Refresh(null);
        party.Refresh(null);
        autoHunt.Refresh(null);
    }

    private void RefreshWithPlayer(PlayerController player)
    {
        HandleKeys(player);
        CheckEvolution(player);
        upgradeHints.Tick(player);
        RefreshZoneBanner(player);
        bossWarning.Shown = Clock.Now < bossWarningUntil;
        pip.Tick(player);
        RefreshPlayerFrame(player);
        effects.Tick(player.Stats);
        RefreshFriendsBadge(player);
        RefreshTargetFrame(player);
        attackChip.Shown = player.Combat.IsAutoAttacking;
        deathOverlay.Shown = !player.Health.IsAlive;
        RefreshExperience(player.Stats);
        hotbar.Refresh(player);
        RefreshAimBar();
        RefreshWindows(player);

        // Ticked last, after the refreshes above have set this frame's health and mana.
        playerHp.Tick(Clock.Delta);
        targetHp.Tick(Clock.Delta);
        playerMana.Tick(Clock.Delta);
    }

    private void RefreshWindows(PlayerController player)
    {
        inventory.Refresh(player);
        inventory.SetSellView(IsSelling, shop.Selected);
        stats.Refresh(player);
        gm.Refresh();
        RefreshGmEntry(player);
        // Follows inventory.Refresh, so the dimming of offered slots is applied to slots already
        // refreshed this frame.
        if (trade.IsOpen) inventory.DimSlots(player.Require<PlayerTrade>().ClientOfferedSlots);
        skills.Refresh(player);
        shop.Refresh(player);
        upgrade.Refresh(player);
        warehouse.Refresh(player);
        waystone.Refresh(player);
        trade.Refresh(player);
        questDialog.Refresh(player);
        tracker.Refresh(player);
        party.Refresh(player);
        clan.Refresh(player);
        friends.Refresh(player);
        stall.Refresh(player);

        minimap.Refresh(player);
        autoHunt.Refresh(player);
        autoHuntWindow.Refresh(player);
        worldMap.Refresh(player);
        invite.Tick();
        loot.Refresh(player);
    }

    private void RefreshGmEntry(PlayerController player)
    {
        var isGm = player.Require<PlayerIdentity>().IsGm;
        // Rebuilds the ring only when the right changes, not in each frame.
        if (isGm == gmShown) return;

        // Must be set before Rebuild, because the "gm" entry's visibility test reads it.
        gmShown = isGm;
        menuRing.Rebuild();
        if (!isGm) gm.Close();
    }
}
