using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Input;
using Ostrelin.Platform.UI;
using Ostrelin.Server;

namespace Ostrelin.Client.UI;

/// <summary>
/// The screen of the world: it builds every piece and window when enabled, refreshes them in each frame, and decides what keys
/// and gestures mean. The static members do nothing while no HUD is enabled.
/// </summary>
public sealed partial class HudView : Component, IHudInput
{
    private static readonly PerApp<HudView?> instance = new();

    private readonly List<Action> teardown = [];
    private ScreenPanel screen = null!;
    private Element root = null!;

    /// <summary>While it is true, letters are text and not game keys.</summary>
    public static bool IsTyping => ChatBox.IsTyping || instance.Value?.screen.Panel.Focused?.Closest<TextField>() != null;

    public static bool IsPointerOverUi =>
        instance.Value is { } hud && (hud.drag.IsDragging || IsScreenPointOverUi(Mouse.Position));

    internal static HudView? Current => instance.Value;

    internal Element Root => root;

    /// <summary>Pixels on the screen in one unit of the interface.</summary>
    internal float PanelScale => screen.Panel.Scale;

    bool IHudInput.IsTyping => IsTyping;
    bool IHudInput.IsPointerOverUi => IsPointerOverUi;

    /// <summary>Gives the world's scene its HUD.</summary>
    public static void Install() => Scene.Current.Define(WorldScene.Name, () =>
    {
        new Entity("HUD").Add<HudView>();
        new Entity("Nameplates").Add<Nameplates>();
        new Entity("Damage numbers").Add<DamageNumbers>();
    });

    /// <param name="point">Pixels from the bottom left.</param>
    public static bool IsScreenPointOverUi(Vector2 point) =>
        instance.Value is { } hud && hud.screen.Panel.Pick(hud.ToPanel(point)) != null;

    public static void HideTooltip() => instance.Value?.DismissTooltip();

    public static void OpenInventory() => instance.Value?.inventory.SetOpen(true);

    public static void ToggleInventory() => instance.Value?.inventory.Toggle();

    public static void ToggleMap() => instance.Value?.worldMap.Toggle();

    public static void OpenLoot(LootBox box) => instance.Value?.loot.Open(box);

    public static void OpenNpc(Npc npc) => instance.Value?.OnNpcOpened(npc);

    bool IHudInput.IsScreenPointOverUi(Vector2 point) => IsScreenPointOverUi(point);

    bool IHudInput.ConsumeWorldClick() => ConsumeWorldClick();

    bool IHudInput.InHotbarSwipeZone(Vector2 point) => InHotbarSwipeZone(point);

    bool IHudInput.HotbarSwipe(Vector2 from, Vector2 to) => HotbarSwipe(from, to);

    void IHudInput.HideTooltip() => HideTooltip();

    protected override void OnCreate()
    {
        screen = GameStyle.AddScreen(Entity);
        Loc.Changed.Subscribe(OnLanguageChanged);
        TrackKeys();
    }

    protected override void OnEnable()
    {
        HudInput.Current = instance.Value = this;
        Build();
        EnableKeys(true);
    }

    protected override void OnDisable()
    {
        EnableKeys(false);
        foreach (var undo in teardown) undo();
        teardown.Clear();
        HudLayout.Forget();
        root.Remove();
        if (instance.Value == this) HudInput.Current = instance.Value = null;
    }

    protected override void OnDestroy()
    {
        Loc.Changed.Unsubscribe(OnLanguageChanged);
        UntrackKeys();
    }

    private void OnLanguageChanged()
    {
        if (!IsRunning) return;
        Enabled = false;
        Enabled = true;

        // Back to where the language was chosen.
        settings.SetOpen(true);
        settings.Show(SettingsWindow.GamePage);
    }

    /// <summary>Subscribes for as long as this build of the screen lasts.</summary>
    private void Listen<THandler>(AppEventBase<THandler> source, THandler handler) where THandler : Delegate
    {
        source.Subscribe(handler);
        teardown.Add(() => source.Unsubscribe(handler));
    }

    /// <summary>Disposes of a piece together with this build of the screen.</summary>
    private T Own<T>(T piece) where T : IDisposable
    {
        teardown.Add(piece.Dispose);
        return piece;
    }

    private Vector2 ToPanel(Vector2 screenPoint) => screen.Panel.ScreenToPanel(screenPoint);
}
