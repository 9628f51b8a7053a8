using Ostrelin.Network;

namespace Ostrelin.Client.UI;

public sealed partial class HudView
{
    private bool gmShown;

    protected override void Update()
    {
        var player = PlayerController.Local;
        playerFrame.Shown = player != null;
        ringHost.Shown = player != null;

        drag.Tick();
        layoutEditor.Tick();
        AnimateToast();

        if (player == null) RefreshWithoutPlayer();
        else RefreshWithPlayer(player);
    }

    private void RefreshWithoutPlayer()
    {
        targetFrame.Shown = attackChip.Shown = deathOverlay.Shown = false;

        autoHunt.Refresh(null);
    }

    private void RefreshWithPlayer(PlayerController player)
    {
        HandleKeys(player);
        CheckEvolution(player);
        RefreshZoneBanner(player);
        bossWarning.Shown = Clock.Now < bossWarningUntil;
        RefreshPlayerFrame(player);
        RefreshFriendsBadge(player);
        RefreshTargetFrame(player);
        attackChip.Shown = player.Combat.IsAutoAttacking;
        deathOverlay.Shown = !player.Health.IsAlive;
        RefreshExperience(player.Stats);
        hotbar.Refresh(player);
        RefreshAimBar();
        RefreshWindows(player);

        playerHp.Tick(Clock.Delta);
        targetHp.Tick(Clock.Delta);
        playerMana.Tick(Clock.Delta);
    }

    private void RefreshWindows(PlayerController player)
    {
        RefreshGmEntry(player);

        autoHunt.Refresh(player);
    }

    private void RefreshGmEntry(PlayerController player)
    {
        var isGm = player.Require<PlayerIdentity>().IsGm;
        if (isGm == gmShown) return;

        gmShown = isGm;
        menuRing.Rebuild();
    }
}
