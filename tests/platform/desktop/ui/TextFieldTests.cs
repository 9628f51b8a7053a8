/*
 * Drives a single-line text field through injected keys, text and mouse events, and checks its
 * value, selection, clipboard, focus and notifications. The constructor adds a field limited to 12
 * characters and clicks it, so a test starts with the field focused and empty. The helpers from
 * UiFixture step the app after each event, so results can be read straight after a call.
 */
using Ostrelin.Platform.Input;
using Ostrelin.Platform.UI;

namespace Ostrelin.Platform.Tests.UI;

public sealed class TextFieldTests : UiFixture
{
    private readonly TextField field;

    public TextFieldTests()
    {
        field = Root.Add(new TextField("Ad", 12));
        Click(field);
    }

    /// <summary>Steps are parted by bars. One that starts with a quote is typed, and any other is a chord.</summary>
    [Theory]
    [InlineData("'Çağrı|LeftArrow|LeftArrow|Backspace|'g|End|'!", "Çagrı!")]
    [InlineData("'ab cd ef|LeftCtrl+Backspace|Home|LeftCtrl+Delete", "cd ")]
    [InlineData("'abcd|LeftShift+LeftArrow|LeftShift+LeftArrow|LeftCtrl+X|Home|LeftCtrl+V|LeftMeta+V", "cdcdab")]
    [InlineData("'abcd|LeftCtrl+A|LeftArrow|'x|LeftShift+End|'y", "xy")]
    [InlineData("'0123456789|Home|'abcdef", "ab0123456789")]
    [InlineData("'01234567890|'😀", "01234567890")]
    [InlineData("'a😀😀|Backspace|LeftArrow|'b|Delete", "ab")]
    [InlineData("'a\r\nb\u001ec|Backspace|Delete", "a b")]
    [InlineData("'ab|LeftCtrl+RightAlt+A|'c", "abc")]
    public void Keys_and_text_edit_the_line(string steps, string expected)
    {
        // The limit of 12 counts UTF-16 units. After ten digits two letters of "abcdef" still fit,
        // while an emoji needs two units and is dropped whole after eleven. Backspace, the arrows
        // and Delete treat an emoji as one character. A line break becomes one space and a control
        // character vanishes. Ctrl with the right Alt is AltGr on many keyboards, so it must not
        // select everything.
        foreach (var step in steps.Split('|'))
        {
            if (step[0] == '\'') Type(step[1..]);
            else Press([.. step.Split('+').Select(Enum.Parse<Key>)]);
        }

        Assert.Equal(expected, field.Value);
    }

    /// <summary>
    /// Typing, deleting, a silent set and a plain set must each update the placeholder, so a new
    /// way to change the value has to do so too.
    /// </summary>
    [Fact]
    public void The_placeholder_shows_only_while_the_line_is_empty()
    {
        field.Placeholder = "Kahramanının adı";
        var placeholder = field.Query("ui-field__placeholder")!;
        bool ShownAfter(Action act)
        {
            Act(act);
            return placeholder.Shown;
        }

        Assert.True(ShownAfter(() => { }));
        Assert.False(ShownAfter(() => Inject.Text("a")));
        Assert.True(ShownAfter(() => Inject.KeyDown(Key.Backspace)));
        Assert.False(ShownAfter(() => field.SetValueWithoutNotify("Ayla")));
        Assert.True(ShownAfter(() => field.Value = ""));
    }

    /// <summary>
    /// Key downs without a key up between them stand for a held key. "ab" gives "a" and then "",
    /// and the third finds nothing to delete, so it raises no event. Nor does the silent set.
    /// </summary>
    [Fact]
    public void A_held_key_repeats_and_only_real_changes_notify()
    {
        var changes = new List<string>();
        field.Changed += changes.Add;
        field.SetValueWithoutNotify("ab");
        for (var i = 0; i < 3; i++) Act(() => Inject.KeyDown(Key.Backspace));
        Assert.Equal(["a", ""], changes);
    }

    [Fact]
    public void The_mouse_places_the_caret_and_selects_and_a_mask_keeps_the_text_from_the_clipboard()
    {
        var text = (Label)field.Query("ui-field__text")!;
        field.Value = "0000 1111";
        // Keeps the constructor's click apart in time from the press that starts the drag, because
        // two clicks in quick succession select a word, as below.
        Manual.Run(1);
        // The drag ends at three times the label's width, beyond the text, which selects up to the
        // end.
        Drag(On(text, 0.01f), On(text, 3f));
        Assert.Equal("0000 1111", field.SelectedText);
        // Two clicks at four fifths of the width select the word there, "1111", which then goes to
        // the clipboard.
        Click(text, 0.8f);
        Click(text, 0.8f);
        Press(Key.LeftCtrl, Key.C);

        // With the mask on, cutting changes neither the clipboard nor the value. The label shows
        // nine bullets for nine characters, the space included.
        field.IsMasked = true;
        Press(Key.LeftCtrl, Key.A);
        Press(Key.LeftCtrl, Key.X);
        Assert.Equal(("1111", "•••••••••", "0000 1111"), (Panel.Clipboard, text.Text, field.Value));
    }

    [Fact]
    public void A_long_line_keeps_the_caret_in_sight()
    {
        (field.MaxLength, field.Style.Width) = (200, 200f);
        // A hundred wide letters overflow the 200 units, so the text must scroll to keep the caret
        // near the right edge.
        Type(new string('w', 100));
        Assert.InRange(field.Query("ui-field__caret")!.WorldBounds.X, 170f, 200f);
    }

    [Fact]
    public void Typing_consumes_its_keys_but_Enter_and_Escape_are_the_screens()
    {
        Press(Key.W);
        Assert.True(Keyboard.WantsText && !Keyboard.WasPressed(Key.W));
        Press(Key.Enter);
        Assert.True(Keyboard.WasPressed(Key.Enter));

        // Stopping the key on its way down to the field also hides it from Keyboard, so a screen
        // can claim Enter for itself.
        field.Trickle.KeyDown += key =>
        {
            if (key.IsEnter) key.Stop();
        };
        Press(Key.NumpadEnter);
        Assert.False(Keyboard.WasPressed(Key.NumpadEnter));

        // Focus still holds during Update and is gone once the frame ends, so game code that sees
        // Escape can tell that it ended typing.
        var wasTyping = false;
        Manual.App.Hook(FramePhase.Update, () => wasTyping = field.HasFocus);
        Press(Key.Escape);
        Assert.True(Keyboard.WasPressed(Key.Escape) && wasTyping && !field.HasFocus && !Keyboard.WantsText);
    }

    /// <summary>
    /// The button, the disabled field and the field inside a hidden element are skipped. Tab
    /// reaches the second field and selects its text; going back twice passes the first field and
    /// wraps round to the third.
    /// </summary>
    [Fact]
    public void Tab_goes_round_the_fields_that_can_be_used()
    {
        Root.Add(new Button());
        Root.Add(new TextField { Enabled = false });
        Root.Add(new Element { Shown = false }).Add(new TextField());
        var (second, third) = (Root.Add(new TextField { Value = "eski" }), Root.Add(new TextField()));
        Step();

        Press(Key.Tab);
        Assert.Equal((second, "eski"), (Panel.Focused, second.SelectedText));
        Press(Key.LeftShift, Key.Tab);
        Press(Key.LeftShift, Key.Tab);
        Assert.Same(third, Panel.Focused);
    }

    [Fact]
    public void The_focus_is_lost_on_a_press_in_the_world_on_hiding_and_on_removal()
    {
        var losses = 0;
        // Listening on the root works because the event travels up from the field.
        Root.FocusOut += _ => losses++;
        foreach (var lose in new Action[] { () => Inject.Click(On(Root)), () => field.Shown = false, field.Remove })
        {
            // Undoes the hiding from the round before. Removal has to come last, since the field
            // is out of the panel afterwards.
            field.Shown = true;
            Act(field.Focus);
            Assert.True(field.HasFocus);
            Act(lose);
            Assert.Null(Panel.Focused);
        }

        Assert.Equal(3, losses);
    }
}
