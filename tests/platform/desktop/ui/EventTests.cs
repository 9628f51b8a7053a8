/*
 * Drives pointer input, frames and time through a UI panel and checks which events reach which
 * elements, and in what order. Most tests hang handlers made by Hear on a few boxes, act through
 * the fixture's helpers, then call AssertHeard, which compares the shared log with the expected
 * lines and empties it. An assertion therefore covers only what happened since the one before it.
 * xUnit builds a new instance for each test, so the log starts empty.
 */
using Ostrelin.Platform.Input;
using Ostrelin.Platform.UI;

namespace Ostrelin.Platform.Tests.UI;

public sealed class EventTests : UiFixture
{
    /// <summary>
    /// Holds one line per handler call, in call order; AssertHeard empties it between the stages of
    /// a test.
    /// </summary>
    private readonly List<string> heard = [];

    [Fact]
    public void Picking_honours_order_ignoring_transforms_clipping_and_visibility()
    {
        var under = Box(Root, "under", 0f, 0f, 100f, 100f);
        var over = Box(Root, "over", 50f, 0f, 100f, 100f);
        var child = Box(over, "child", 90f, 0f, 50f, 50f);
        // Nothing has been laid out yet: a pick finds nothing and bounds are still NaN, rather
        // than a stale or zero rectangle.
        Assert.Null(Panel.Pick(new Vector2(60f, 10f)));
        Assert.True(float.IsNaN(child.WorldBounds.X));

        // Applies the change through Act, then picks at a panel point; null means that nothing was
        // hit.
        string? After(Action change, float x, float y)
        {
            Act(change);
            return Panel.Pick(new Vector2(x, y))?.Name;
        }

        // The point lies in both boxes, and the later sibling, over, would win had under not been
        // moved to the front.
        Assert.Equal("under", After(under.BringToFront, 60f, 10f));
        // The child spans x 140 to 190, partly beyond over's right edge at 150. It is still hit
        // there, though its parent overflows and is itself not pickable.
        Assert.Equal("child", After(() => over.Pickable = false, 170f, 10f));
        Assert.Null(Panel.Pick(new Vector2(120f, 10f)));
        // Turning and doubling happen about over's centre (100, 50). The child's corners, 40..90
        // by -50..0 from there, double to 80..180 by -100..0 and turn to 0..100 by 80..180, hence
        // bounds that start at (100, 130).
        Assert.Equal("child", After(() => (over.Style.Rotate, over.Style.Scale) = (90f, new Vector2(2f)), 150f, 200f));
        Assert.Equal(new Vector2(100f, 130f), Vector2.Round(child.WorldBounds.Position));
        Assert.Equal(new Vector2(35f, 25f), Vector2.Round(child.PanelToLocal(new Vector2(150f, 200f))));
        // In over's own coordinates the point is at x 125, past its width of 100, so clipping now
        // hides the child there.
        Assert.Null(After(() => over.Style.Overflow = Overflow.Hidden, 150f, 200f));
        // With a radius of half its size the box is a circle; (5, 5) is about 64 from its centre,
        // outside the radius of 50.
        Assert.Null(After(() => under.Style.BorderRadius = Length.Percent(50f), 5f, 5f));
        Assert.Null(After(() => under.Style.Visibility = Visibility.Hidden, 50f, 50f));
    }

    [Fact]
    public void Events_trickle_then_bubble_and_a_stopped_press_still_clicks()
    {
        var outer = Box(Root, "outer", 0f, 0f, 200f, 200f);
        var inner = Box(outer, "inner", 0f, 0f, 100f, 100f);
        foreach (var element in new[] { outer, inner })
        {
            element.Trickle.PointerDown += Hear("trickle");
            element.PointerDown += Hear("down");
            element.Click += click => heard.Add($"click{click.ClickCount} {click.Current.Name}");
        }

        Click(inner);
        AssertHeard("trickle outer", "trickle inner", "down inner", "down outer", "click1 inner", "click1 outer");

        // Added after the logging handler on the same element, so "trickle inner" is still heard,
        // but no bubbling handler is. The click is still sent, and counts as the second of a
        // series.
        inner.Trickle.PointerDown += press => press.Stop();
        Click(inner);
        AssertHeard("trickle outer", "trickle inner", "click2 inner", "click2 outer");

        // A right press near outer's far corner misses inner, and it yields no click.
        Act(() => Inject.Click(On(outer, 0.9f), MouseButton.Right));
        AssertHeard("trickle outer", "down outer");
    }

    [Fact]
    public void Leave_is_sent_on_hiding_and_removal_and_after_a_finger_lifts()
    {
        var box = Box(Root, "box", 0f, 0f, 100f, 100f);
        box.PointerEnter += Hear("enter");
        box.PointerLeave += Hear("leave");

        // A finger cannot hover, so the tap alone gives a full enter and leave pair.
        Act(() => Inject.Tap(On(box)));
        Hover(box);
        Act(() => box.Shown = false);
        // The mouse has not moved since Hover, yet showing the box again under it must send a new
        // enter.
        Act(() => box.Shown = true);
        Act(box.Remove);

        AssertHeard("enter box", "leave box", "enter box", "leave box", "enter box", "leave box");
    }

    [Fact]
    public void A_captor_gets_the_whole_gesture_until_it_ends_or_is_hidden()
    {
        var (handle, other) = (Box(Root, "handle", 0f, 0f, 100f, 100f), Box(Root, "other", 200f, 0f, 100f, 100f));
        handle.PointerDown += press => handle.CapturePointer(press.PointerId);
        handle.PointerMove += Hear("move");
        handle.PointerUp += Hear("up");
        handle.PointerLeave += Hear("leave");
        handle.PointerCancel += Hear("cancel");
        handle.CaptureLost += Hear("lost");
        other.PointerEnter += Hear("enter");

        // The captor hears its own leave as the pointer goes, yet still gets move and up. The
        // other box hears enter only once the capture is lost.
        Drag(On(handle), On(other));
        AssertHeard("leave handle", "move handle", "up handle", "lost handle", "enter other");

        Act(() => Inject.MouseDown(On(handle)));
        Act(Inject.LoseFocus);
        AssertHeard("cancel handle", "lost handle", "leave handle");

        Act(() => Inject.MouseDown(On(handle)));
        // Hiding the captor ends the capture without a cancel, unlike the loss of focus above.
        Act(() => handle.Shown = false);
        AssertHeard("lost handle", "leave handle");
    }

    [Fact]
    public void A_handler_may_rebuild_the_whole_tree()
    {
        var window = Box(Root, "window", 0f, 0f, 200f, 200f);
        var button = window.Add(new Button("Dil", () =>
        {
            // Removes the button and its window while their click is still being sent. Neither the
            // old window nor the new box may hear that click, and focus must not stay on the
            // removed button.
            Root.Clear();
            Box(Root, "new", 0f, 0f, 200f, 200f).Click += Hear("click");
        }));
        window.Click += Hear("click");

        Click(button);

        AssertHeard();
        Assert.Equal(("new", null), (Assert.Single(Root.Children).Name, Panel.Focused));
    }

    [Fact]
    public void A_click_meets_the_tree_as_it_stands_when_that_changed_earlier_in_the_same_frame()
    {
        Use(".hint { display: none; } #row:hover > .hint { display: flex; }");
        var cover = Box(Root, "cover", 0f, 0f, 100f, 40f);
        var first = Offer(Root, "first", 0f);
        // The first button was added after the cover, so the cover must be raised to block it.
        cover.BringToFront();
        var hint = Offer(Box(Root, "row", 0f, 100f, 200f, 40f), "hint", 100f);
        hint.AddClass("hint");
        Step();

        // A slow frame: the network or an await changes the tree, and then comes all that the player did meanwhile.
        void InOneFrame(Action change, params float[] clicks)
        {
            // The change runs inside the step, while the clicks are queued before it. They must
            // still be matched against the changed tree, not the one last laid out.
            Manual.App.Hook(FramePhase.NetworkReceive, change);
            foreach (var x in clicks) Inject.Click(Panel.PanelToScreen(new Vector2(x, 20f)));
            Step();
            // Without this the change would run again in later steps.
            Manual.App.Unhook(FramePhase.NetworkReceive, change);
        }

        InOneFrame(() => cover.Shown = false, 50f);
        AssertHeard("click first");

        InOneFrame(() =>
        {
            first.Remove();
            Offer(Root, "rebuilt", 0f);
        }, 50f);
        AssertHeard("click rebuilt");

        // Offer appends to its parent, so the rebuilt button is Root's last child.
        var opener = (Button)Root.Children[^1];
        opener.Clicked += () => Offer(Root, "opened", 200f);
        // The second click, at 250, lands on a button that exists only because the first click's
        // handler added it.
        InOneFrame(() => { }, 50f, 250f);
        AssertHeard("click rebuilt", "click opened");

        // Shown only under the mouse, which arrives with the click.
        Inject.Click(Panel.PanelToScreen(new Vector2(150f, 120f)));
        Step();
        AssertHeard("click hint");
    }

    [Fact]
    public void Geometry_is_reported_on_change_and_on_showing_and_may_be_answered_in_the_same_frame()
    {
        var window = Box(Root, "window", 400f, 0f, 100f, 100f);
        var inner = Box(window, "inner", 0f, 0f, 10f, 10f);
        // Moves the window left by half its width, 400 - 50 = 350, and one Step must already show
        // it.
        window.GeometryChanged += change => window.Style.Translate = (-change.After.Width / 2f, 0f);
        inner.GeometryChanged += change => heard.Add(FormattableString.Invariant($"{change.Before.Width}>{change.After.Width}"));
        Step();
        Assert.Equal(350f, window.WorldBounds.X);

        // Moves only the window; inner keeps its size and its place in the parent, so it reports
        // nothing.
        Act(() => window.Style.Left = 300f);
        Act(() => window.Shown = false);
        Act(() => window.Shown = true);
        AssertHeard("NaN>10", "10>0", "0>10");
    }

    [Fact]
    public void Tasks_run_laid_out_and_in_order_while_hidden_but_not_while_detached()
    {
        var (element, ticks) = (new Element { Style = { Height = 7f } }, 0);
        element.Schedule(() => heard.Add(FormattableString.Invariant($"next {element.Layout.Height}")));
        // The inner task must wait for a later update, which is why "nested" is missing from the
        // first assertion.
        element.Schedule(() => element.Schedule(() => heard.Add("nested")));
        element.Schedule(() => heard.Add("late"), 0.5);
        element.Schedule(() => heard.Add("cancelled"), 0.2).Cancel();
        var repeating = element.Every(0.1, () => ticks++);
        Act(() => Root.Add(element));
        AssertHeard("next 7");

        element.Shown = false;
        Manual.Run(0.4);
        AssertHeard("nested");
        Manual.Run(0.1);
        AssertHeard("late");
        // Six fits one tick on attaching and five more over the 0.5 seconds, though the element
        // was hidden.
        Assert.Equal(6, ticks);

        element.Remove();
        Manual.Run(1);
        Assert.Equal(6, ticks);
        // Attaching again gives one tick before the cancel; the second spent detached is not made
        // up for.
        Act(() => Root.Add(element));
        repeating.Cancel();
        Manual.Run(1);
        Assert.Equal(7, ticks);
    }

    [Fact]
    public void A_tooltip_shows_after_a_rest_inside_the_panel_and_goes_on_a_press()
    {
        var button = Placed(Root, new Button { Tooltip = "Halkayı düzenle" }, 770f, 570f, 30f, 30f);
        // The tip is looked up from Root's parent, so it lives outside the tree that the tests
        // fill.
        var tip = (Label)Root.Parent!.Query("ui-tooltip")!;
        Hover(button);
        Assert.False(tip.Shown);

        Manual.Run(1);
        // The button sits in the bottom right corner, so the tip has to end above it, at y 570 or
        // less, and be kept within x 800.
        Assert.True(tip is { Shown: true, Text: "Halkayı düzenle", WorldBounds: { XMax: <= 800f, YMax: <= 570f, Y: > 500f } });

        // Also a press that is over within one frame.
        Act(() => Inject.Click(On(button)));
        Manual.Run(1);
        Assert.False(tip.Shown);

        // The pointer has to leave and come back before the tip may show again.
        Act(() => Inject.MouseMove(Vector2.Zero));
        Hover(button);
        Manual.Run(1);
        Assert.True(tip.Shown);
        Act(() => Inject.MouseDown(On(button)));
        Assert.False(tip.Shown);
    }

    private Button Offer(Element parent, string name, float x)
    {
        var button = Placed(parent, new Button(name) { Name = name }, x, 0f, 100f, 40f);
        button.Click += Hear("click");
        return button;
    }

    /// <summary>
    /// Logs the element whose handler is running, not the one that was hit, so the log shows the
    /// event's path.
    /// </summary>
    private Action<PointerEvent> Hear(string what) => pointer => heard.Add($"{what} {pointer.Current.Name}");

    /// <summary>
    /// Demands the exact lines in the exact order; with no arguments it demands silence.
    /// </summary>
    private void AssertHeard(params string[] expected)
    {
        Assert.Equal(expected, heard);
        heard.Clear();
    }
}
