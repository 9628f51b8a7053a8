/*
 * Puts the whole HUD together under one new root element. Build runs the steps in a fixed order:
 * the root, the backdrop, the pieces, the windows, the controls and layout, and last what must lie
 * on top. Only then are the drag events and the game's events connected, because their handlers
 * use the windows made before. Many constructors take the root, the shared DragDrop or a callback
 * into this class, which is how the parts reach each other.
 */
using Ostrelin.Client.Audio;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

// The order of building is the order of drawing, and a window may rely on those built before it.
public sealed partial class HudView
{
    private DragDrop drag = null!;
    private WindowDrag windowDrag = null!;
    private SettingsWindow settings = null!;
    private ConfirmDialog confirm = null!;
    private AutoHuntPanel autoHunt = null!;
    private HudLayoutEditor layoutEditor = null!;
    private Label attackChip = null!;

    private void Build()
    {
        BuildRoot();
        BuildBackdrop();

        // Whatever picks keeps clicks from the world, and hides the nameplates behind it.
        UiKit.IgnorePicking(root);
        // Has to follow the line above, which would otherwise undo it, and has to follow
        // BuildBackdrop, which creates the tracker and effects it touches. Pieces and windows are
        // built later and so are not covered by this pass.
        RestorePicking();

        // Comes before the windows because it creates the DragDrop that several of them take in
        // their constructors.
        BuildPieces();
        BuildWindows();
        if (Mobile.IsActive) BuildTouchControls();
        BuildMenuRing();
        BuildQuickColumn();
        RegisterLayout();
        layoutEditor = new HudLayoutEditor(root);
        // Built after the layout editor too, so that dialogs and tooltips are drawn over
        // everything before them.
        BuildTopmost();
        // Waits until the windows exist, since there is nothing to put back in place before that.
        windowDrag.Restore();
        WireDrag();
        // Comes last, because loot.Open is bound to the window that exists at this moment.
        Subscribe();
    }

    /// <summary>Each build has a root of its own, so the handlers that pieces hang on it go when it goes.</summary>
    private void BuildRoot()
    {
        root = screen.Root.Add("o-hud");
        // Listens on the way down, so the key is seen here before it reaches the text field that
        // would end typing on it.
        root.Trickle.KeyDown += KeepFromHotkeys;
        root.Trickle.Click += click =>
        {
            // One handler on the root gives every Button below it the click sound, so single
            // buttons need not play it.
            if (click.Target is not Button) return;
            AudioService.Ui("click");

            // A tapped slot's tooltip would otherwise stay up after its window has been closed.
            if (Mobile.IsActive) DismissTooltip();
        };

        if (Mobile.IsActive) root.GeometryChanged += _ => Mobile.FitSafeArea(root);
        if (Mobile.KeepTextAboveKeyboard(root) is { } lift) Own(lift);
    }

    /// <summary>What is only looked at.</summary>
    private void BuildBackdrop()
    {
        BuildDamageLayer();
        BuildPlayerFrame();
        effects = new EffectsBar(root);
        BuildTargetFrame();
        attackChip = root.AddLabel(Loc.T("OTO-ATAK"), "o-chip");
        log = new MessageLog(root);
        tracker = new QuestTracker(root);
        BuildToast();
        BuildZoneBanner();
        BuildBossWarning();
        pip = new PipStatusView(root);
        perf = Own(new PerfReadout(root));
        BuildDeathOverlay();
    }

    private void RestorePicking()
    {
        tracker.EnablePicking();
        effects.EnablePicking();
        inviteButton.Pickable = tradeButton.Pickable = stallButton.Pickable = true;
        face.Pickable = true;
    }

    private void BuildPieces()
    {
        // Only hotbar slots can be locked. The setting is read each time the question is asked, so
        // a change takes effect without a rebuild.
        drag = new DragDrop(root) { Locked = view => GameSettings.HotbarLocked && view.Tag.Area == SlotArea.Hotbar };
        party = new PartyFrame(root);
        chat = Own(new ChatBox(root));
        invite = new InvitePopup(root);
        upgradeHints = Own(new UpgradeHints(root));
        clan = new ClanWindow(root);
        // The lambda reads the chat field when it is called, and opens the chat with the whisper
        // command already typed up to the name.
        friends = new FriendsWindow(root, whisper: name => chat.Open($"/w {name} "));
        rankings = new RankingWindow(root);
        dungeon = Own(new DungeonWindow(root));
        stall = Own(new StallWindow(root));
        minimap = new Minimap(root, OpenWorldMap, ToggleRingEditing);
        worldMap = new WorldMapWindow(root);

        autoHuntWindow = new AutoHuntWindow(root);
        // The panel gets a callback that toggles the window, so it needs no knowledge of the
        // window itself.
        autoHunt = new AutoHuntPanel(root, () => ToggleWindow(autoHuntWindow));
        windowDrag = Own(new WindowDrag(root));
        BuildHotbar();
    }

    private void BuildWindows()
    {
        lootFilter = new LootFilterWindow(root);
        weaponWindow = Own(new WeaponWindow(root, OpenLootFilter));
        inventory = new InventoryWindow(root, drag, () => ToggleWindow(lootFilter), StackAll);
        stats = new StatsWindow(root);
        gm = new GmWindow(root);
        loot = new LootWindow(root, drag);
        skills = new SkillWindow(root, drag);
        shop = new ShopWindow(root, drag);
        upgrade = Own(new UpgradeWindow(root));
        warehouse = new WarehouseWindow(root, drag);
        waystone = new WaystoneWindow(root);
        trade = new TradeWindow(root, drag);
        settings = Own(new SettingsWindow(root, inLogin: false));
        (settings.EditLayout, settings.ResetWindows, settings.EditRing) = (EditLayout, WindowDrag.ResetAll, EditRing);
    }

    /// <summary>What lies above every window.</summary>
    private void BuildTopmost()
    {
        questDialog = new QuestDialog(root);
        tooltip = new ItemTooltip(root);
        confirm = new ConfirmDialog(root);
    }

    /// <summary>
    /// Adds the handlers to the DragDrop made by this build. Running it twice on the same one would
    /// make each drop or click count twice.
    /// </summary>
    private void WireDrag()
    {
        // Forgets a slot tapped before this build, whose view belonged to the earlier root.
        tappedSlot = null;
        drag.Dropped += OnDropped;
        drag.Clicked += OnClicked;
        drag.RightClicked += OnRightClicked;
        drag.HoverStarted += OnHoverStarted;
        drag.HoverEnded += OnHoverEnded;
        if (!Mobile.IsActive) return;

        // Only touch needs these: sliding over a locked hotbar, and telling the start of a press
        // from its end.
        drag.LockedSlide = OnHotbarSlide;
        drag.PressStarted += OnSlotPressed;
        drag.PressEnded += OnSlotReleased;
    }

    private void Subscribe()
    {
        Listen(Keybinds.Changed, RefreshHints);
        ListenForMessages();
        Listen(PlayerStats.ClientLevelUp, OnLevelUp);
        Listen(PlayerController.LootBoxOpened, loot.Open);
        Listen(PlayerController.NpcOpened, OnNpcOpened);
        Listen(PlayerParty.ClientInvited, OnPartyInvite);
        Listen(PlayerClan.ClientInvited, OnClanInvite);
        Listen(PlayerTrade.ClientInvited, OnTradeInvite);
        Listen(BossCastEffect.Cast, OnBossCast);
    }
}
