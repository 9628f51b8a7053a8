using Ostrelin.Platform.Input;

namespace Ostrelin.Platform.UI;

/// <summary>
/// One line of text to edit. Enter and Escape are left to the screen, but Escape ends the editing after that frame.
/// </summary>
public partial class TextField : ValueControl<string>
{
    private const double BlinkSeconds = 0.53;
    private const char MaskCharacter = '•';

    private readonly Element clip;
    private readonly Element line;
    private readonly Element selection;
    private readonly Label text;
    private readonly Label placeholder;
    private readonly Element caret;
    private ScheduledTask? blink;
    private int anchor;
    private int cursor;
    private float scrolled;

    public TextField(string? label = null, int maxLength = int.MaxValue) : base("ui-field", label, "")
    {
        clip = AddPart("ui-field__input").AddPart("ui-field__clip");
        line = clip.AddPart("ui-field__line");
        selection = line.AddPart("ui-field__selection");
        text = line.AddPart(new Label(), "ui-field__text");
        placeholder = line.AddPart(new Label(), "ui-field__placeholder");
        caret = line.AddPart("ui-field__caret");
        clip.GeometryChanged += _ => CallAfterLayout();
        MaxLength = maxLength;
        ShowValue();
    }

    public string Placeholder
    {
        get => placeholder.Text;
        set => placeholder.Text = value;
    }

    /// <summary>In UTF-16 units, as <see cref="string.Length"/> counts.</summary>
    public int MaxLength
    {
        get;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            field = value;
            SetValueWithoutNotify(Value);
        }
    }

    /// <summary>Shows dots, and gives nothing to the clipboard.</summary>
    public bool IsMasked
    {
        get;
        set
        {
            field = value;
            ShowValue();
        }
    }

    /// <summary>Which on-screen keyboard to ask for. It does not limit what can be typed.</summary>
    public TextKind Kind { get; set; }

    /// <summary>Setting it drops the selection. A new <see cref="ValueControl{T}.Value"/> puts it at the end.</summary>
    public int CaretIndex
    {
        get => cursor;
        set => Select(value, value);
    }

    public string SelectedText => Value[SelectionStart..SelectionEnd];

    private int SelectionStart => Math.Min(anchor, cursor);
    private int SelectionEnd => Math.Max(anchor, cursor);

    public void SelectAll() => Select(0, Value.Length);

    /// <summary>The caret goes to <paramref name="to"/>.</summary>
    public void Select(int from, int to)
    {
        (anchor, cursor) = (WholeCharacters(Value, from), WholeCharacters(Value, to));
        RestartBlink();
        CallAfterLayout();
    }

    internal override void OnFocusChanged() => Select(HasFocus ? anchor : cursor, cursor);

    internal override void AfterLayout()
    {
        base.AfterLayout();
        if (!IsDisplayedInTree) return;

        var (shaped, room) = (text.Shaped, clip.Layout.Width - caret.Layout.Width);
        var (x, start) = (shaped.OffsetOf(cursor), shaped.OffsetOf(SelectionStart));
        caret.Style.Translate = (x, 0f);
        (selection.Style.Left, selection.Style.Width) = (start, shaped.OffsetOf(SelectionEnd) - start);

        // The line moves only as far as keeps the caret in sight.
        scrolled = HasFocus ? MathF.Min(MathF.Max(scrolled, x - room), MathF.Min(x, MathF.Max(0f, shaped.Widths.Y - room))) : 0f;
        line.Style.Translate = (-scrolled, 0f);
    }

    private protected override string Constrain(string? value)
    {
        value = OneLine(value ?? "");
        return value[..WholeCharacters(value, MaxLength)];
    }

    private protected sealed override void ShowValue()
    {
        text.Text = IsMasked ? new string(MaskCharacter, Value.Length) : Value;
        placeholder.Shown = Value == "";
        CaretIndex = Value.Length;
    }

    private static string OneLine(string value)
    {
        var hasControls = value.AsSpan().ContainsAnyInRange('\0', '\u001f')
            || value.AsSpan().ContainsAnyInRange('\u007f', '\u009f');
        if (!hasControls) return value;

        return string.Concat(value.ReplaceLineEndings(" ").Replace('\t', ' ').Where(c => !char.IsControl(c)));
    }

    /// <summary>The index, clamped, and moved back if it would split a surrogate pair.</summary>
    private static int WholeCharacters(string value, int index)
    {
        index = Math.Clamp(index, 0, value.Length);
        return index > 0 && char.IsSurrogatePair(value, index - 1) ? index - 1 : index;
    }

    private void RestartBlink()
    {
        blink?.Cancel();
        caret.Style.Visibility = HasFocus ? Visibility.Visible : Visibility.Hidden;
        blink = HasFocus ? Schedule(Blink, BlinkSeconds) : null;
    }

    private void Blink()
    {
        caret.Style.Visibility = caret.Style.Visibility == Visibility.Visible ? Visibility.Hidden : Visibility.Visible;
        blink = Schedule(Blink, BlinkSeconds);
    }
}
