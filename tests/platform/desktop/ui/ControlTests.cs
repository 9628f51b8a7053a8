/*
 * Drives the interface controls with simulated mouse, key and touch input and checks their values,
 * notifications and layout. The fixture's helpers place controls under Root, point at a fraction
 * of an element's size and send the input. Sizes are chosen so that the expected offsets and
 * values can be worked out by hand.
 */
using Ostrelin.Platform.Input;
using Ostrelin.Platform.UI;

namespace Ostrelin.Platform.Tests.UI;

public sealed class ControlTests : UiFixture
{
    [Fact]
    public void A_button_fires_on_a_whole_click_only_and_never_while_disabled_or_by_key()
    {
        var (fired, sounds) = (0, 0);
        var button = Placed(Root, new Button(() => fired++), 0f, 0f, 100f, 40f);
        var icon = button.Add(new Label("ikon"));
        // Counts clicks on their way down from the root whose target is the button, though the
        // pointer hits the label inside it.
        Root.Trickle.Click += click => sounds += click.Target is Button ? 1 : 0;

        Click(icon);
        // Released at twice the button's size, outside it, so this press is no click.
        Drag(On(button), On(button, 2f));
        foreach (var key in new[] { Key.Enter, Key.Space, Key.W, Key.Tab })
        {
            Press(key);
            // The key stays readable for others: the button neither acts on it nor uses it up.
            Assert.True(Keyboard.WasPressed(key));
        }

        button.Enabled = false;
        Click(icon);

        Assert.Equal((1, 1), (fired, sounds));
    }

    [Fact]
    public void A_toggle_and_a_foldout_flip_on_a_click_and_notify_unless_told_not_to()
    {
        var changes = new List<bool>();
        var foldout = Root.Add(new Foldout("Silahlar"));
        var toggle = foldout.Add(new Toggle("Topla"));
        toggle.Changed += changes.Add;

        Click(foldout.Query("ui-foldout__header")!);
        Click(toggle);
        // The toggle is already on, so this reports nothing, and the next line turns it off
        // silently. Only the two clicks are recorded, both as true.
        toggle.Value = true;
        toggle.SetValueWithoutNotify(false);
        Click(toggle);
        Assert.Equal([true, true], changes);
        Assert.True(foldout.Value);

        Click(foldout.Query("ui-foldout__header")!);
        Assert.Equal((false, 0f), (foldout.Value, toggle.Layout.Height));
    }

    [Fact]
    public void Sliders_follow_the_pointer_and_take_typed_numbers_within_their_range()
    {
        var (volume, count) = (Root.Add(new Slider("Ses", 50f, 100f)),
            Root.Add(new IntSlider("En çok", 0, 1000) { ShowsNumber = true }));
        var (track, number) = (volume.Query("ui-slider__track")!, (TextField)count.Query("ui-slider__number")!);
        // A quarter of the way from 50 to 100 is 62.5.
        Click(track, 0.25f);
        Assert.Equal(62.5f, volume.Value, 0.01f);
        // Ends beyond the track and far below it: the drag keeps hold and the value stops at 100.
        // The click on the label then changes nothing.
        Drag(On(track), On(track, 1.5f, 9f));
        Click(volume.Query("ui-control__label")!, 0.1f);
        Assert.Equal(100f, volume.Value);

        // 333.7 is rounded to 334.
        Click(count.Query("ui-slider__track")!, 0.3337f);
        Assert.Equal((334, "334"), (count.Value, number.Value));

        // Too large is cut to 1000, text that is no number keeps the previous 1000, a negative
        // becomes 0, and a decimal comma is understood. The field then shows the value that was
        // accepted.
        foreach (var (typed, value) in new[] { ("5000", 1000), ("çok", 1000), ("-3", 0), ("7,4", 7) })
        {
            Click(number);
            // Selects the old text, so that typing replaces it.
            Press(Key.LeftCtrl, Key.A);
            Type(typed);
            Press(Key.Enter);
            Assert.Equal((value, FormattableString.Invariant($"{value}")), (count.Value, number.Value));
        }
    }

    [Fact]
    public void A_dropdown_opens_outside_its_clipping_window_and_picks_by_mouse_or_keys()
    {
        var window = Box(Root, "window", 0f, 560f, 200f, 40f);
        window.Style.Overflow = Overflow.Hidden;
        var dropdown = window.Add(new Dropdown("Dil", ["Kısa", "Orta", "Uzak"], 1));
        var changes = new List<int>();
        dropdown.Changed += changes.Add;

        Click(dropdown);
        // The list is searched for from Root's parent, because it opens outside the clipping
        // window.
        Click(Root.Parent!.QueryAll("ui-popup__item")[2]);
        Click(dropdown);
        // From index 2, two steps up reach 0, and Enter picks it.
        Press(Key.UpArrow);
        Press(Key.UpArrow);
        Press(Key.Enter);
        // An open list uses the key up, so other readers do not see it.
        Assert.False(Keyboard.WasPressed(Key.Enter));
        // An index past the end settles on the last choice and adds nothing to the changes.
        dropdown.SetValueWithoutNotify(9);
        Assert.Equal([2, 0], changes);
        Assert.Equal("Uzak", ((Label)dropdown.Query("ui-dropdown__text")!).Text);

        // Hiding the window comes last, as the dropdown could not be clicked open again
        // afterwards.
        Action[] dismissals = [() => Press(Key.Escape), () => Click(dropdown), () => Click(Root),
            () => Act(() => window.Shown = false)];
        foreach (var dismiss in dismissals)
        {
            Click(dropdown);
            Assert.True(dropdown.IsOpen);
            dismiss();
            // Nothing of the popup may remain to catch the pointer, and closing must not count as
            // a change.
            Assert.Equal((false, null, 2), (dropdown.IsOpen, Panel.Pick(new Vector2(400f, 300f)), changes.Count));
        }
    }

    [Fact]
    public void A_scroll_view_moves_by_wheel_and_bar_on_both_axes()
    {
        var view = Placed(Root, new ScrollView(ScrollAxes.Both), 0f, 0f, 214f, 214f);
        var canvas = view.Add(new Element { Style = { Width = 600f, Height = 1000f } });
        Hover(view);
        Act(() => Inject.Wheel(-2f, 1f));
        // One wheel step moves 60, so two down and one sideways give 120 and 60.
        Assert.Equal(new Vector2(-60f, -120f), canvas.WorldBounds.Position);

        foreach (var thumb in view.QueryAll("ui-scroll__thumb")) Drag(On(thumb), On(view, 2f, 2f));
        // The bars take 14 of the 214, leaving 200 in view: 600 - 200 and 1000 - 200 are the
        // furthest offsets, however far the thumbs are pulled.
        Assert.Equal(new Vector2(400f, 800f), view.Offset);
        Assert.All(view.QueryAll("ui-scroll__thumb"), thumb => Assert.True(thumb.WorldBounds is { XMax: < 214f, YMax: < 214f }));
    }

    [Fact]
    public void A_finger_scrolls_a_list_of_buttons_without_clicking_and_the_place_outlasts_a_refill()
    {
        var (view, clicks) = (Placed(Root, new ScrollView(), 0f, 0f, 200f, 200f), 0);
        void Fill(int rows)
        {
            view.Clear();
            for (var i = 0; i < rows; i++) view.Add(new Button(() => clicks++) { Style = { Height = 50f } });
        }

        Fill(20);
        var (from, to) = (On(view, 0.5f, 0.9f), On(view, 0.5f, 0.15f));
        var finger = Inject.TouchDown(from);
        Inject.TouchMove(finger, to);
        Act(() => Inject.TouchUp(finger, to));
        // The finger moves 0.75 of the 200 height, which is 150, and the button it started on must
        // not fire.
        Assert.Equal((150f, 0), (view.Offset.Y, clicks));

        // Clearing and refilling happen in one Act, so the moment without rows must not reset the
        // offset.
        Act(() => Fill(30));
        Act(() => view.Shown = false);
        Act(() => view.Shown = true);
        Act(() => Inject.Tap(from));
        Assert.Equal((150f, 1), (view.Offset.Y, clicks));

        Act(() => Fill(5));
        // Five rows are 250 high, so the offset is cut back to 50.
        Assert.Equal(50f, view.Offset.Y);
    }

    [Fact]
    public void A_finger_that_scrolls_over_text_fields_focuses_none_and_a_tap_focuses_one_when_it_lifts()
    {
        var view = Placed(Root, new ScrollView(), 0f, 0f, 200f, 200f);
        var fields = Enumerable.Range(0, 10).Select(_ => view.Add(new TextField("Ad") { Style = { Height = 50f } })).ToList();

        var finger = Inject.TouchDown(On(view, 0.5f, 0.9f));
        Act(() => Inject.TouchMove(finger, On(view, 0.5f, 0.15f)));
        Act(() => Inject.TouchUp(finger, On(view, 0.5f, 0.15f)));
        Assert.Equal((150f, null), (view.Offset.Y, Panel.Focused));

        // With the offset at 150, the fifth field spans 50 to 100 in the view and can be touched.
        finger = Inject.TouchDown(On(fields[4]));
        // Lets the press be handled before checking that it has not yet moved the focus.
        Act(() => { });
        Assert.Null(Panel.Focused);
        Act(() => Inject.TouchUp(finger, On(fields[4])));
        Assert.Same(fields[4], Panel.Focused);

        Act(() => Inject.Tap(On(Root, 0.9f, 0.9f)));
        Assert.Null(Panel.Focused);
    }
}
