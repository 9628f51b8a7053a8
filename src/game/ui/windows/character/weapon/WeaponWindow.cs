/*
 * Joins the summary of the held weapon and the evolution part in one window, and decides when they
 * are rebuilt. Inventory and mastery events, opening and a new choice of source lead to Refresh,
 * which does nothing while the window is closed or there is no local player. It binds to the
 * current inventory first, then rebuilds both parts, or tries again shortly if the gate is held.
 * Dispose has to be called to release the mastery and inventory events.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.UI;
using SkiaSharp;

namespace Ostrelin.Client.UI;

/// <summary>The weapon in the right hand, and what a weapon can evolve into. It is refreshed by events alone.</summary>
public sealed partial class WeaponWindow : GameWindow, IDisposable
{
    private const double RetrySeconds = 0.05;
    /// <summary>
    /// The least brightness for text, on a scale where black is 0 and white is 1.
    /// </summary>
    private const float MinTextLuma = 0.62f;

    private static readonly Color Good = new(0.5f, 0.9f, 0.5f);
    private static readonly Color Bad = new(1f, 0.45f, 0.4f);
    private static readonly Color Ready = new(1f, 0.82f, 0.35f);
    private static readonly Color Dim = new(0.75f, 0.72f, 0.66f);
    /// <summary>
    /// The window that UseDrag reaches. A newly built window replaces the earlier one here.
    /// </summary>
    private static readonly PerApp<WeaponWindow?> current = new();

    private readonly RebuildGate gate;
    /// <summary>
    /// The inventory whose changes this window listens to. Bind alone assigns it, which keeps
    /// subscribing and unsubscribing in pairs.
    /// </summary>
    private PlayerInventory? boundInventory;
    private DragDrop? drag;
    /// <summary>
    /// True while a retry is scheduled, so that a burst of events does not schedule several.
    /// </summary>
    private bool retrying;

    public WeaponWindow(Element root, Action? openLootFilter) : base(root, "o-window--weapon", Loc.T("SİLAH AİLESİ"))
    {
        current.Value = this;
        gate = new RebuildGate(Root);
        if (openLootFilter != null) Tools.AddButton(Loc.T("Toplama filtresi"), openLootFilter, "o-window__toolbutton");

        var columns = Root.Add("o-weapon__columns");
        BuildSummary(columns);
        BuildEvolution(columns.Add(new ScrollView(), "o-weapon__body"));
        // Comes after both build calls, so a mastery event cannot find the elements missing.
        PlayerStats.ClientMasteriesChanged.Subscribe(Refresh);
    }

    /// <summary>Lets the window built last take drops on its evolution slot and show tooltips.</summary>
    public static void UseDrag(DragDrop? drag)
    {
        if (drag == null || current.Value is not { } window) return;

        window.drag = drag;
        // Each call adds a handler, so this should run once for a window and its drag helper; a
        // second call would handle each drop twice.
        drag.Dropped += window.OnDropped;
        drag.RegisterHover(window.evoSlot);
    }

    public override void SetOpen(bool open)
    {
        base.SetOpen(open);
        // Opening starts again from the right hand. The base call must come first, because the
        // Refresh inside Select gives up while IsOpen is false.
        if (open) Select(Inventory.WeaponSlot);
    }

    public void Refresh()
    {
        if (!IsOpen || PlayerController.Local is not { } player) return;

        var inventory = player.Require<PlayerInventory>();
        // Done before the gate is checked, so that changes in a new inventory are heard even if
        // the rebuild is put off.
        Bind(inventory);
        if (gate.IsHeld)
        {
            RefreshLater();
            return;
        }

        RefreshHeld(inventory.StackAt(Inventory.WeaponSlot), player.Stats);
        RefreshEvolution(inventory);
    }

    /// <summary>Makes the first stack of this item the source, for screenshots.</summary>
    public void DevSelect(int itemId)
    {
        // Without a local player the loop runs over an empty list and the choice stays as it was.
        foreach (var (slot, stack) in PlayerController.Local?.Require<PlayerInventory>().ClientSlots.AsEnumerable() ?? [])
        {
            if (stack.ItemId != itemId || !IsSource(slot, itemId)) continue;

            Select(slot);
            return;
        }
    }

    public void Dispose()
    {
        PlayerStats.ClientMasteriesChanged.Unsubscribe(Refresh);
        Bind(null);
        // A newer window may have taken the place already, and it must not lose it when the older
        // one is disposed.
        if (current.Value == this) current.Value = null;
    }

    private static SKImage? IconOf(int itemId) => Assets.Load<SKImage>(ItemCatalog.Instance.Get(itemId)?.Icon);

    private static string BranchName(string branch) => Loc.T(WeaponTreeCatalog.BranchName(branch) ?? "");

    /// <summary>Some colours of weapons and affixes are too dark to read on a panel. Those are lightened just enough.</summary>
    private static Color Legible(Color color)
    {
        var luma = 0.3f * color.R + 0.59f * color.G + 0.11f * color.B;
        // The weights add up to 1, so white has a brightness of 1 and blending towards it raises
        // the brightness evenly. At 0.5 the share is 0.12 / 0.5 = 0.24, which lands exactly on
        // 0.62. The divisor cannot be zero, as this side is reached only below 0.62.
        return luma >= MinTextLuma ? color : Color.Lerp(color, Color.White, (MinTextLuma - luma) / (1f - luma));
    }

    /// <summary>Lays a seal and a glow in a weapon's colour behind its picture.</summary>
    private static Element AddHalo(Element parent, string className)
    {
        var halo = parent.AddPart(className);
        halo.Paint += painter =>
        {
            // The radius stays 2 units inside the height of the box.
            var (center, radius) = (painter.Box.Center, painter.Box.Height / 2f - 2f);
            var tint = painter.FillColor;
            Seal.DrawGlow(painter, center, radius, tint.WithAlpha(0.5f));
            painter.StrokeColor = tint.WithAlpha(0.35f);
            Seal.Draw(painter, center, radius);
        };
        return halo;
    }

    private void Bind(PlayerInventory? inventory)
    {
        // Refresh calls this each time, so the same inventory must not be subscribed to again, or
        // one change would cause several rebuilds.
        if (inventory == boundInventory) return;

        boundInventory?.ClientChanged -= Refresh;
        boundInventory = inventory;
        inventory?.ClientChanged += Refresh;
    }

    private void RefreshLater()
    {
        if (retrying) return;

        retrying = true;
        Root.Schedule(Retry, RetrySeconds);

        void Retry()
        {
            // Reset before Refresh, so that a gate that is still held can schedule the next
            // attempt.
            retrying = false;
            Refresh();
        }
    }
}
