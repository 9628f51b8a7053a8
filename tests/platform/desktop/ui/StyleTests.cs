/*
 * Checks how style sheets are parsed, matched and resolved on a live panel. A test sets its sheet
 * with Use, builds elements under Root, and lets a step run the style pass before it reads
 * Resolved or Layout. Act joins a change to the step that makes it visible. The parser tests need
 * no panel and call StyleSheet.Parse directly.
 */
using Ostrelin.Platform.Input;
using Ostrelin.Platform.UI;

namespace Ostrelin.Platform.Tests.UI;

public sealed class StyleTests : UiFixture
{
    /// <summary>
    /// The label matches .a, .b and #it, and a plain element stands between it and .outer. So
    /// ".outer &gt; .a" fails to match and 0.1 wins although it comes first. In the last row no
    /// state holds and the parent's opacity is not inherited, which leaves the default of 1.
    /// </summary>
    [Theory]
    [InlineData(".a { opacity: 0.1 } .a { opacity: 0.2 }", 0.2f)]
    [InlineData(".a.b { opacity: 0.1 } .a { opacity: 0.2 } Label { opacity: 0.3 }", 0.1f)]
    [InlineData(".outer .a { opacity: 0.1 } .outer > .a { opacity: 0.2 }", 0.1f)]
    [InlineData(".outer>Element > Label { opacity: 0.1 } .a.c, Button { opacity: 0.2 }", 0.1f)]
    [InlineData("#it { opacity: 0.1 } .outer .a.b { opacity: 0.2 }", 0.1f)]
    [InlineData(":root { --o: 0.1 } .outer { --o: 0.2; --p: var(--o) } .a { opacity: var(--p) }", 0.2f)]
    [InlineData(".other { --o: 0.1 } * { opacity: var(--o, 0.3) }", 0.3f)]
    [InlineData(".outer { opacity: 0.1 } .a:disabled, .a:hover, .a:checked { opacity: 0.2 }", 1f)]
    public void The_most_specific_and_then_the_last_rule_wins(string sheet, float opacity)
    {
        Use(sheet);
        var label = Root.Add("outer").Add().Add(new Label { Name = "it" }, "a", "b");
        Step();
        Assert.Equal(opacity, label.Resolved.Opacity);
    }

    /// <summary>
    /// The second value is a fragment the message must contain. The blame goes to the .a rule even
    /// where the cause shows up later, as with the #fff that .c gives to --x or the brace missing
    /// before .b.
    /// </summary>
    [Theory]
    [InlineData(".a { colour: #fff }", "colour")]
    [InlineData(".a { width: 10pz }", "10pz")]
    [InlineData(".a { padding: -1px }", "negative")]
    [InlineData(".a { width 10px }", "width 10px")]
    [InlineData(".a { width: 1px height: 2px }", "height")]
    [InlineData(".a:hovered { width: 1px }", "hovered")]
    [InlineData(".a + .b { width: 1px }", "+")]
    [InlineData(".a { color: var(--missing) }", "--missing")]
    [InlineData(".a { width: var(--x) } .b { --x: 1px } .c { --x: #fff }", "#fff")]
    [InlineData(".a { --x: var(--x); top: var(--x) }", "itself")]
    [InlineData(".a { background: linear-gradient(#fff) }", "gradient")]
    [InlineData(".a { transition: wobble 1s }", "wobble")]
    [InlineData(".a { align-items: space-around }", "align-items: \"space-around\"")]
    [InlineData(".a { align-self: space-between }", "align-self: \"space-between\"")]
    [InlineData(".a { justify-content: baseline }", "justify-content: \"baseline\"")]
    [InlineData(".a { align-content: auto }", "align-content: \"auto\"")]
    [InlineData(".a { align-items: auto }", "align-items: \"auto\"")]
    [InlineData(".a { align-content: baseline }", "align-content: \"baseline\"")]
    [InlineData(".a { width: 1px \n .b { width: 2px }", "brace")]
    public void A_fault_is_reported_with_its_file_line_and_rule(string rule, string culprit)
    {
        var files = new[] { ("fine.css", ".z { top: 0 }"), ("hud.css", ".z { top: 0 } /* {\n */\n" + rule) };
        var message = Assert.Throws<StyleSheetException>(() => StyleSheet.Parse(files)).Message;
        Assert.StartsWith("hud.css:3: \".a", message, StringComparison.Ordinal);
        Assert.Contains(culprit, message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Type names such as Label and states such as :hover are left out, and a rule with an empty
    /// body still counts.
    /// </summary>
    [Fact]
    public void A_sheet_knows_its_classes() =>
        Assert.Equal(["a", "b", "c", "d"],
            StyleSheet.Parse(".a.b > Label, .c:hover .d {}").ClassNames.Order(StringComparer.Ordinal));

    [Fact]
    public void Inline_values_beat_the_sheet_until_unset_and_are_inherited()
    {
        Use(".a { color: #f00; font-size: 30px; visibility: hidden; left: 5px }");
        var parent = Root.Add("a");
        // The child sits two levels down, so the values have to pass through an element that sets
        // none of them.
        var child = parent.Add().Add();
        (parent.Style.Color, parent.Style.Left, parent.Style.Right) = (Color.Black, Length.Percent(10f), Length.Auto);
        Step();
        Assert.Equal((Color.Black, 30f, Visibility.Hidden),
            (child.Resolved.Color, child.Resolved.FontSize, child.Resolved.Visibility));
        // Inline properties read back what was set on them, so Top is null rather than a resolved
        // value.
        Assert.Equal((Length.Percent(10f), Length.Auto, null), (parent.Style.Left, parent.Style.Right, parent.Style.Top));

        // Clearing uncovers the sheet's values again, but Resolved and Layout show them after the
        // next step.
        parent.Style.Clear();
        Step();
        Assert.Equal((Color.Hex(0xff0000), 5f, null), (child.Resolved.Color, parent.Layout.X, parent.Style.Left));
    }

    /// <summary>
    /// Shown set in the initializer is already reflected in Resolved before any step, whereas a
    /// later change waits for the style pass.
    /// </summary>
    [Fact]
    public void The_resolved_display_follows_at_the_style_pass_but_starts_as_built()
    {
        var window = Root.Add(new Element { Shown = false });
        Assert.Equal(BoxDisplay.None, window.Resolved.Display);
        Step();

        window.Shown = true;
        Assert.Equal(BoxDisplay.None, window.Resolved.Display);
        Step();
        Assert.Equal(BoxDisplay.Flex, window.Resolved.Display);
    }

    [Fact]
    public void States_restyle_an_element_and_what_is_inside_it()
    {
        // The three .b rules are equally specific, so where several states hold the later rule
        // wins: active over hover over focus.
        Use(".b:focus .x { top: 1px } .b:hover .x { top: 2px } .b:active .x { top: 3px } .x:disabled { top: 4px }"
            + " .t:checked .x { top: 5px }");
        var button = Placed(Root, new Button(), 100f, 100f, 50f, 50f);
        button.AddClass("b");
        var inner = button.Add("x");
        var toggle = Placed(Root, new Toggle(), 0f, 0f, 50f, 50f);
        toggle.AddClass("t");
        var mark = toggle.Add("x");

        float After(Action act)
        {
            Act(act);
            return inner.Resolved.Top.Value;
        }

        // On runs a step of its own to lay the button out before the mouse event is injected, and
        // Act then steps once more.
        Assert.Equal(2f, After(() => Inject.MouseMove(On(button))));
        Assert.Equal(3f, After(() => Inject.MouseDown(On(button))));
        Assert.Equal(2f, After(() => Inject.MouseUp(On(button))));
        // The press gave the button focus, which stays when the pointer leaves, so the focus rule
        // shows through.
        Assert.Equal(1f, After(Inject.MouseLeave));
        // Disabling the button also disables the element inside it, which is what .x:disabled
        // matches.
        Assert.Equal(4f, After(() => button.Enabled = false));

        Click(toggle);
        Assert.Equal(5f, mark.Resolved.Top.Value);
        // A silent change skips the listeners but still has to update the :checked state.
        Act(() => toggle.SetValueWithoutNotify(false));
        Assert.NotEqual(5f, mark.Resolved.Top.Value);
    }

    /// <summary>
    /// The first step must show 0.2 at once, since a new element has no earlier value to run from.
    /// </summary>
    [Fact]
    public void A_transition_runs_from_where_the_value_is_and_not_on_first_showing()
    {
        Use(".a { opacity: 0.2; transition: opacity 1s linear, translate 1s linear } .on { opacity: 1; translate: 40px 0 }");
        var element = Root.Add("a");
        Step();
        Assert.Equal(0.2f, element.Resolved.Opacity);

        Act(() => element.AddClass("on"));
        // Half of a linear second takes opacity from 0.2 to 0.6, midway to 1, and the translation
        // to 20 of its 40 pixels.
        Manual.Run(0.5);
        Assert.Equal(0.6f, element.Resolved.Opacity, 0.001f);
        Assert.Equal(20f, element.WorldBounds.X, 0.01f);

        // The new run starts from the 0.6 reached so far, so half a second towards 0 gives 0.3;
        // starting from the old target of 1 would give 0.5.
        Act(() => element.Style.Opacity = 0f);
        Manual.Run(0.5);
        Assert.Equal(0.3f, element.Resolved.Opacity, 0.001f);

        // An empty transition list set along with the value makes it jump within a single step.
        Act(() => (element.Style.Transition, element.Style.Opacity) = ([], 0.9f));
        Assert.Equal(0.9f, element.Resolved.Opacity);
    }

    /// <summary>
    /// Models an inventory slot that is cleared and refilled with the same content within one
    /// frame. The passes must compare end states, because each single edit here is a real change.
    /// </summary>
    [Fact]
    public void Rewriting_a_slot_to_what_it_was_allocates_and_repaints_nothing()
    {
        Use(".rare { border: 1px solid #00f } .rare Label { color: #00f }");
        var slot = Root.Add("rare");
        var badge = slot.Add(new Label("+3"));
        using var picture = new RetainedPicture(Panel);

        // Returns the bytes this thread allocated during one frame. The number is there to fit
        // Select.
        long Frame(int number)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            (badge.Text, badge.Shown, slot.Style.Opacity) = ("", false, 1f);
            slot.RemoveClass("rare");
            (badge.Text, badge.Shown) = ("+3", true);
            slot.AddClass("rare");
            slot.BringToFront();
            Step();
            picture.Update();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // Runs five frames and judges the last, so that first-time costs such as filling caches
        // fall into the earlier ones.
        Assert.Equal(0, Enumerable.Range(0, 5).Select(Frame).ToList()[^1]);
        Assert.Empty(picture.Repainted);
    }
}
