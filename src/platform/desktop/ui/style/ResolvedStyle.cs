/*
 * Reads the stored style values back in their own types for layout, painting and other code. The
 * properties go through the indexer, which gives the table's defaults until the first style pass,
 * so they can be read at any time but show inline changes only after the next pass. Lengths keep
 * their unit, and the caller supplies the whole for a percentage; Translate, TransformOrigin and
 * BorderWidth are already worked out.
 */
using P = Ostrelin.Platform.UI.StyleProperty;

namespace Ostrelin.Platform.UI;

/// <summary>An element's style as of the last style pass: sheet, inline values, inheritance and transitions together.</summary>
public sealed partial class ResolvedStyle
{
    /// <summary>Before the first pass this is the inline value, so that what is built hidden never reads as shown.</summary>
    public BoxDisplay Display => values == null ? owner.Style.Display ?? BoxDisplay.Flex : this[P.Display].Keyword<BoxDisplay>();

    public Positioning Position => this[P.Position].Keyword<Positioning>();
    /// <summary>
    /// An offset set nowhere is Auto, for which Length.Of gives NaN, so test IsAuto or expect NaN
    /// before doing sums with it.
    /// </summary>
    public Length Left => this[P.Left].Length;
    public Length Top => this[P.Top].Length;
    public Length Right => this[P.Right].Length;
    public Length Bottom => this[P.Bottom].Length;
    /// <summary>
    /// The size asked for, not the size given: that is in the owner's Layout.
    /// </summary>
    public Length Width => this[P.Width].Length;
    public Length Height => this[P.Height].Length;
    public Length MinWidth => this[P.MinWidth].Length;
    public Length MinHeight => this[P.MinHeight].Length;
    public Length MaxWidth => this[P.MaxWidth].Length;
    public Length MaxHeight => this[P.MaxHeight].Length;

    public FlexDirection FlexDirection => this[P.FlexDirection].Keyword<FlexDirection>();
    public FlexWrap FlexWrap => this[P.FlexWrap].Keyword<FlexWrap>();
    /// <summary>
    /// Defaults to 0 and FlexShrink to 1, so an unstyled element may shrink but does not grow.
    /// </summary>
    public float FlexGrow => this[P.FlexGrow].Number;
    public float FlexShrink => this[P.FlexShrink].Number;
    public Length FlexBasis => this[P.FlexBasis].Length;
    public Align JustifyContent => this[P.JustifyContent].Keyword<Align>();
    public Align AlignItems => this[P.AlignItems].Keyword<Align>();
    /// <summary>
    /// Auto unless set; the parent's AlignItems is not filled in here.
    /// </summary>
    public Align AlignSelf => this[P.AlignSelf].Keyword<Align>();
    public Align AlignContent => this[P.AlignContent].Keyword<Align>();
    public Length RowGap => this[P.RowGap].Length;
    public Length ColumnGap => this[P.ColumnGap].Length;

    public Overflow Overflow => this[P.Overflow].Keyword<Overflow>();
    /// <summary>
    /// Already includes inheritance, so there is no need to walk up the parents.
    /// </summary>
    public Visibility Visibility => this[P.Visibility].Keyword<Visibility>();
    /// <summary>
    /// The element's own factor only; its ancestors' opacities are not multiplied in.
    /// </summary>
    public float Opacity => this[P.Opacity].Number;
    public Color BackgroundColor => this[P.BackgroundColor].Color;
    public ImageFit BackgroundSize => this[P.BackgroundSize].Keyword<ImageFit>();
    public Color BackgroundTint => this[P.BackgroundTint].Color;

    /// <summary>
    /// Inherited, as are the font properties: with nothing set on any ancestor it is white, and the
    /// font size is 16.
    /// </summary>
    public Color Color => this[P.Color].Color;
    public float FontSize => this[P.FontSize].Number;
    public float FontWeight => this[P.FontWeight].Number;
    public FontStyle FontStyle => this[P.FontStyle].Keyword<FontStyle>();
    public float LetterSpacing => this[P.LetterSpacing].Number;
    /// <summary>
    /// Auto unless set here or above, so a caller must be ready for NaN from Length.Of.
    /// </summary>
    public Length LineHeight => this[P.LineHeight].Length;
    public TextAlign TextAlign => this[P.TextAlign].Keyword<TextAlign>();
    /// <summary>
    /// Taken from the element alone, while TextAlign may come from an ancestor.
    /// </summary>
    public VerticalAlign VerticalAlign => this[P.VerticalAlign].Keyword<VerticalAlign>();
    public WhiteSpace WhiteSpace => this[P.WhiteSpace].Keyword<WhiteSpace>();
    public OverflowWrap OverflowWrap => this[P.OverflowWrap].Keyword<OverflowWrap>();
    public TextOverflow TextOverflow => this[P.TextOverflow].Keyword<TextOverflow>();
    public float TextOutlineWidth => this[P.TextOutlineWidth].Number;
    public Color TextOutlineColor => this[P.TextOutlineColor].Color;
    /// <summary>
    /// Never null by default, since the table starts it at sans-serif. The cast requires that
    /// whatever is held for this property be a string.
    /// </summary>
    public string FontFamily => (string)this[P.FontFamily].Reference!;

    public Vector2 Scale => this[P.Scale].Vector;
    public float Rotate => this[P.Rotate].Number;

    /// <summary>In panel units, percentages worked out.</summary>
    public Vector2 Translate => InOwnBox(P.Translate);

    /// <summary>In panel units from the element's top left corner.</summary>
    public Vector2 TransformOrigin => InOwnBox(P.TransformOrigin);

    /// <summary>
    /// Widths are bare numbers, so no percentage needs a whole and 0 will do.
    /// </summary>
    public Edges BorderWidth => Sides(P.BorderTopWidth, 0f);

    /// <summary>Four lengths from the top one on; NaN where automatic.</summary>
    internal Edges Sides(P top, float whole) => new(
        this[top].Length.Of(whole), this[top + 1].Length.Of(whole),
        this[top + 2].Length.Of(whole), this[top + 3].Length.Of(whole));

    /// <summary>
    /// Measures x against the laid-out width and y against the height: 50% in a box 200 wide gives
    /// 50 * 200 / 100 = 100. It is worked out on each read, so it follows a new layout without a
    /// style pass, and is only meaningful for percentages once layout has run. An automatic part,
    /// which has no number, becomes 0.
    /// </summary>
    private Vector2 InOwnBox(P property)
    {
        var (x, y) = this[property].Pair;
        return new Vector2(x.Of(owner.Layout.Width).Or(0f), y.Of(owner.Layout.Height).Or(0f));
    }
}
