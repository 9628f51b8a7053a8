/*
 * Drives dragging of items and windows with injected pointer input on a hand-stepped app, without
 * a game world. The constructor builds a screen with one open bag window and records clicks and
 * drops as text, which the tests compare in order. Input goes through the Drag helper, which steps
 * the app between press, move and release so that each is handled in a frame of its own.
 */
using Ostrelin.Art;
using Ostrelin.Client.UI;
using Ostrelin.Core;
using Ostrelin.Platform.Input;
using Ostrelin.Platform.UI;

namespace Ostrelin.Game.Tests;

public sealed class KitTests : IDisposable
{
    private readonly ManualApp app = new();
    private readonly ScreenPanel screen;
    private readonly DragDrop dragDrop;
    private readonly Bag bag;
    private readonly List<string> events = [];

    public KitTests()
    {
        ArtLibrary.Install();
        screen = GameStyle.AddScreen(new Entity("HUD"));
        dragDrop = new DragDrop(screen.Root);
        bag = new Bag(screen.Root, dragDrop);
        new WindowDrag(screen.Root).Restore();
        dragDrop.Clicked += slot => events.Add($"click {slot.Tag.Index}");
        dragDrop.Dropped += (slot, target) => events.Add($"drop {slot.Tag.Index} on {target?.Index ?? -1}");
        app.App.Hook(FramePhase.Update, dragDrop.Tick);
        // The bag must be open and laid out before a test reads slot bounds, so the app runs a
        // little before the test body starts.
        bag.Toggle();
        app.Run(0.1);
    }

    public void Dispose() => app.Dispose();

    [Fact]
    public void A_press_ends_as_a_click_or_a_drop_by_how_far_it_went()
    {
        var (full, empty) = (bag.Slots[0].Root.WorldBounds.Center, bag.Slots[1].Root.WorldBounds.Center);

        // The handlers only record, so slot 0 keeps its item through all of these drags. Moving 5
        // units still counts as a click, a drop outside the window has no target and is logged as
        // -1, and a drag from the empty slot logs nothing.
        Drag(full, full + new Vector2(5, 0));
        Drag(full, empty);
        Drag(full, bag.Root.Query(WindowDrag.HeaderClass)!.WorldBounds.Center);
        Drag(full, new Vector2(10, 10));
        Drag(empty, full);

        Assert.Equal(["click 0", "drop 0 on 1", "drop 0 on 0", "drop 0 on -1"], events);
    }

    [Fact]
    public void A_locked_slot_slides_and_a_second_press_starts_afresh()
    {
        var full = bag.Slots[0].Root.WorldBounds.Center;
        dragDrop.Locked = slot => !slot.IsEmpty;
        // Returning the released flag claims the gesture at its end, and the slide of 40 units
        // then raises neither a click nor a drop.
        dragDrop.LockedSlide = (_, _, _, released) => released;
        Drag(full, full + new Vector2(40, 0));
        Assert.Empty(events);

        dragDrop.Locked = null;
        Drag(full, full + new Vector2(40, 0), release: false);
        // The first press is still held here, so the drag ghost must go when another pointer comes
        // down.
        screen.Panel.PointerDown(bag.Slots[1].Root.WorldBounds.Center, pointerId: 7);
        Assert.False(UiKit.IsShown(screen.Root.Query("o-ghost")!));
    }

    [Fact]
    public void A_moved_window_stays_reachable_is_remembered_and_can_be_put_back()
    {
        var home = bag.Root.WorldBounds;
        // The grabbed point lies 60 from the right edge and 20 below the top. Following the
        // pointer to -5, 0 would put the right edge at 55 and the top at -20, so the window has to
        // be held back.
        Drag(home.Position + new Vector2(home.Width - 60, 20), new Vector2(-5, 0));
        Assert.Equal(new Vector2(WindowDrag.KeepVisible, 0), new Vector2(bag.Root.WorldBounds.XMax, bag.Root.WorldBounds.Y));

        var grip = bag.Root.Query(WindowDrag.GripClass)!;
        Drag(grip.WorldBounds.Center, new Vector2(900, 900));
        Assert.EndsWith(",0,1.5", Prefs.GetString(WindowDrag.Key), StringComparison.Ordinal);

        WindowDrag.ResetAll();
        // Bounds are read from the layout, so the reset shows in them only after a step.
        app.Step();
        Assert.Equal((home, "opacity:1"), (bag.Root.WorldBounds, Prefs.GetString(WindowDrag.Key)));
    }

    [Fact]
    public void A_window_knows_at_once_that_it_has_been_toggled()
    {
        bag.Toggle();
        Assert.False(bag.IsOpen);
    }

    /// <summary>
    /// Takes panel coordinates and converts them, since input is injected in screen coordinates.
    /// With release false the button stays down when the method returns.
    /// </summary>
    private void Drag(Vector2 from, Vector2 to, bool release = true)
    {
        Inject.MouseDown(screen.Panel.PanelToScreen(from));
        app.Step();
        Inject.MouseMove(screen.Panel.PanelToScreen(to));
        app.Step();
        if (release) Inject.MouseUp(screen.Panel.PanelToScreen(to));
        app.Run(1);
    }

    /// <summary>
    /// A minimal window with four registered slots, of which only the first holds an item, so tests
    /// have both a full and an empty slot to press.
    /// </summary>
    private sealed class Bag : GameWindow
    {
        public Bag(Element hud, DragDrop dragDrop) : base(hud, "o-window--bag", "Bag")
        {
            var row = Root.Add("o-row");
            Slots = [.. Enumerable.Range(0, 4).Select(index => new ItemSlotView(row, SlotArea.Inventory, index))];
            Slots.ForEach(dragDrop.Register);
            Slots[0].Set(new ItemStack(1200, 1, Plus: 3));
        }

        public List<ItemSlotView> Slots { get; }
    }
}
