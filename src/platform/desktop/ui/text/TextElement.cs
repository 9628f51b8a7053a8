namespace Ostrelin.Platform.UI;

/// <summary>An element that shows a text and takes its size from it. Line feeds and repeated blanks are kept.</summary>
public abstract class TextElement : Element
{
    /// <summary>Null when the glyphs must be made again whatever the text.</summary>
    private string? shapedFrom;
    private FontLibrary? shapedWith;

    private protected TextElement(string? text) => Text = text;

    /// <summary>Only the value that it has at the next style pass counts, so rewriting it every frame is free.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Text
    {
        get;
        set
        {
            value ??= "";
            if (field != value) Mark(Dirty.Values);
            field = value;
        }
    }

    /// <summary>
    /// Reads &lt;b&gt; and &lt;color=#RRGGBB&gt; as markup. Leave it off wherever a player's own words are shown.
    /// </summary>
    public bool RichText
    {
        get;
        set
        {
            if (field == value) return;
            (field, shapedFrom) = (value, null);
            Mark(Dirty.Values);
        }
    }

    internal ShapedText Shaped { get; } = new();
    internal TextDrawing Drawing { get; } = new();

    internal override float Baseline => Text == "" ? float.NaN : Box.PendingInset.Top + Shaped.Baseline;

    internal override void OnStyleChanged(StyleEffect effects)
    {
        base.OnStyleChanged(effects);
        if ((effects & StyleEffect.Text) != 0) shapedFrom = null;
    }

    internal override void OnStyled()
    {
        if (shapedFrom == Text && shapedWith == Panel!.Fonts) return;

        (shapedFrom, shapedWith) = (Text, Panel!.Fonts);
        Shaped.Shape(Text, RichText, Resolved, shapedWith);
        Box.Invalidate();
        Repaint();
    }

    internal override Vector2 MeasureWidths() =>
        Resolved.TextOverflow == TextOverflow.Ellipsis ? Shaped.Widths with { X = 0f } : Shaped.Widths;

    internal override float MeasureHeight(float width) =>
        Shaped.Glyphs.IsEmpty ? 0f : Shaped.Lines(width).Length * Shaped.LineHeight;
}
