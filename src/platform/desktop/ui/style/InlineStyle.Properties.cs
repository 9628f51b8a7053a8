/*
 * Gives typed access to an element's own lengths, numbers, colours and keywords. A getter looks
 * the property up through Get or Word and gives null when nothing is assigned here, even if the
 * sheet has a value. A setter goes through Set or SetWord, which drop the entry on null, ignore a
 * value equal to the old one, and otherwise mark the property stale on the owner's ResolvedStyle.
 * A new value therefore reaches the resolved style at the next style pass, not at once.
 */
using P = Ostrelin.Platform.UI.StyleProperty;

namespace Ostrelin.Platform.UI;

public sealed partial class InlineStyle
{
    /// <summary>
    /// ResolvedStyle.Display reads this directly until the first style pass, so an element built
    /// with None counts as not shown from the start.
    /// </summary>
    public BoxDisplay? Display { get => Word<BoxDisplay>(P.Display); set => SetWord(P.Display, value); }
    public Positioning? Position { get => Word<Positioning>(P.Position); set => SetWord(P.Position, value); }
    /// <summary>
    /// A plain float converts, so 12f means 12 panel units, while Length.Percent(50f) stays a
    /// percentage until it is measured against a whole. Null is not Length.Auto: null lets the
    /// sheet decide, but Auto is a value and beats it.
    /// </summary>
    public Length? Left { get => Get(P.Left)?.Length; set => Set(P.Left, value); }
    /// <summary>
    /// Top, Right, Bottom and Left must stay consecutive in StyleProperty, because Inset writes
    /// them by counting up from Top.
    /// </summary>
    public Length? Top { get => Get(P.Top)?.Length; set => Set(P.Top, value); }
    public Length? Right { get => Get(P.Right)?.Length; set => Set(P.Right, value); }
    public Length? Bottom { get => Get(P.Bottom)?.Length; set => Set(P.Bottom, value); }
    public Length? Width { get => Get(P.Width)?.Length; set => Set(P.Width, value); }
    public Length? Height { get => Get(P.Height)?.Length; set => Set(P.Height, value); }
    /// <summary>
    /// With no value here or in the sheet, a limit resolves to Auto, and Length.Of then gives NaN,
    /// not a number to clamp by.
    /// </summary>
    public Length? MinWidth { get => Get(P.MinWidth)?.Length; set => Set(P.MinWidth, value); }
    public Length? MinHeight { get => Get(P.MinHeight)?.Length; set => Set(P.MinHeight, value); }
    public Length? MaxWidth { get => Get(P.MaxWidth)?.Length; set => Set(P.MaxWidth, value); }
    public Length? MaxHeight { get => Get(P.MaxHeight)?.Length; set => Set(P.MaxHeight, value); }

    /// <summary>
    /// Margin reads back this side alone: after only MarginLeft is set, Margin still gives the top
    /// value.
    /// </summary>
    public Length? MarginTop { get => Get(P.MarginTop)?.Length; set => Set(P.MarginTop, value); }
    public Length? MarginRight { get => Get(P.MarginRight)?.Length; set => Set(P.MarginRight, value); }
    public Length? MarginBottom { get => Get(P.MarginBottom)?.Length; set => Set(P.MarginBottom, value); }
    public Length? MarginLeft { get => Get(P.MarginLeft)?.Length; set => Set(P.MarginLeft, value); }
    public Length? PaddingTop { get => Get(P.PaddingTop)?.Length; set => Set(P.PaddingTop, value); }
    public Length? PaddingRight { get => Get(P.PaddingRight)?.Length; set => Set(P.PaddingRight, value); }
    public Length? PaddingBottom { get => Get(P.PaddingBottom)?.Length; set => Set(P.PaddingBottom, value); }
    public Length? PaddingLeft { get => Get(P.PaddingLeft)?.Length; set => Set(P.PaddingLeft, value); }

    public FlexDirection? FlexDirection { get => Word<FlexDirection>(P.FlexDirection); set => SetWord(P.FlexDirection, value); }
    public FlexWrap? FlexWrap { get => Word<FlexWrap>(P.FlexWrap); set => SetWord(P.FlexWrap, value); }
    /// <summary>
    /// Zero and null differ. With nothing in the sheet, FlexShrink = 0f resolves to 0, but null
    /// falls back to the table's default of 1. For FlexGrow that default is 0.
    /// </summary>
    public float? FlexGrow { get => Get(P.FlexGrow)?.Number; set => Set(P.FlexGrow, value); }
    public float? FlexShrink { get => Get(P.FlexShrink)?.Number; set => Set(P.FlexShrink, value); }
    public Length? FlexBasis { get => Get(P.FlexBasis)?.Length; set => Set(P.FlexBasis, value); }
    /// <summary>
    /// The four alignment properties share one enum, so the type does not stop a member that suits
    /// only some of them. Auto is their default.
    /// </summary>
    public Align? JustifyContent { get => Word<Align>(P.JustifyContent); set => SetWord(P.JustifyContent, value); }
    public Align? AlignItems { get => Word<Align>(P.AlignItems); set => SetWord(P.AlignItems, value); }
    public Align? AlignSelf { get => Word<Align>(P.AlignSelf); set => SetWord(P.AlignSelf, value); }
    public Align? AlignContent { get => Word<Align>(P.AlignContent); set => SetWord(P.AlignContent, value); }
    public Length? RowGap { get => Get(P.RowGap)?.Length; set => Set(P.RowGap, value); }
    public Length? ColumnGap { get => Get(P.ColumnGap)?.Length; set => Set(P.ColumnGap, value); }

    public Overflow? Overflow { get => Word<Overflow>(P.Overflow); set => SetWord(P.Overflow, value); }
    /// <summary>
    /// Inherited, unlike Display: children without a value of their own take it over, but a child
    /// set to Visible resolves to Visible even under a Hidden parent.
    /// </summary>
    public Visibility? Visibility { get => Word<Visibility>(P.Visibility); set => SetWord(P.Visibility, value); }
    /// <summary>
    /// Not inherited, though a change repaints the whole subtree: a child's own resolved opacity
    /// stays 1 under a parent at 0.5.
    /// </summary>
    public float? Opacity { get => Get(P.Opacity)?.Number; set => Set(P.Opacity, value); }
    public Color? BackgroundColor { get => Get(P.BackgroundColor)?.Color; set => Set(P.BackgroundColor, value); }
    public ImageFit? BackgroundSize { get => Word<ImageFit>(P.BackgroundSize); set => SetWord(P.BackgroundSize, value); }
    public Color? BackgroundTint { get => Get(P.BackgroundTint)?.Color; set => Set(P.BackgroundTint, value); }

    /// <summary>
    /// Border widths are bare numbers in panel units, with no percentage or Auto. The four sides
    /// are consecutive from the top, which BorderWidth and ResolvedStyle.Sides count on.
    /// </summary>
    public float? BorderTopWidth { get => Get(P.BorderTopWidth)?.Number; set => Set(P.BorderTopWidth, value); }
    public float? BorderRightWidth { get => Get(P.BorderRightWidth)?.Number; set => Set(P.BorderRightWidth, value); }
    public float? BorderBottomWidth { get => Get(P.BorderBottomWidth)?.Number; set => Set(P.BorderBottomWidth, value); }
    public float? BorderLeftWidth { get => Get(P.BorderLeftWidth)?.Number; set => Set(P.BorderLeftWidth, value); }
    public Color? BorderTopColor { get => Get(P.BorderTopColor)?.Color; set => Set(P.BorderTopColor, value); }
    public Color? BorderRightColor { get => Get(P.BorderRightColor)?.Color; set => Set(P.BorderRightColor, value); }
    public Color? BorderBottomColor { get => Get(P.BorderBottomColor)?.Color; set => Set(P.BorderBottomColor, value); }
    public Color? BorderLeftColor { get => Get(P.BorderLeftColor)?.Color; set => Set(P.BorderLeftColor, value); }

    /// <summary>
    /// Inherited, so a value here also reaches descendants, down to the first that has one of its
    /// own from its inline style or the sheet.
    /// </summary>
    public Color? Color { get => Get(P.Color)?.Color; set => Set(P.Color, value); }
    public float? FontSize { get => Get(P.FontSize)?.Number; set => Set(P.FontSize, value); }
    public float? FontWeight { get => Get(P.FontWeight)?.Number; set => Set(P.FontWeight, value); }
    public FontStyle? FontStyle { get => Word<FontStyle>(P.FontStyle); set => SetWord(P.FontStyle, value); }
    public float? LetterSpacing { get => Get(P.LetterSpacing)?.Number; set => Set(P.LetterSpacing, value); }
    public Length? LineHeight { get => Get(P.LineHeight)?.Length; set => Set(P.LineHeight, value); }
    public TextAlign? TextAlign { get => Word<TextAlign>(P.TextAlign); set => SetWord(P.TextAlign, value); }
    /// <summary>
    /// Not inherited, unlike TextAlign, so it has to be set on the element whose text it moves.
    /// </summary>
    public VerticalAlign? VerticalAlign { get => Word<VerticalAlign>(P.VerticalAlign); set => SetWord(P.VerticalAlign, value); }
    public WhiteSpace? WhiteSpace { get => Word<WhiteSpace>(P.WhiteSpace); set => SetWord(P.WhiteSpace, value); }
    public OverflowWrap? OverflowWrap { get => Word<OverflowWrap>(P.OverflowWrap); set => SetWord(P.OverflowWrap, value); }
    /// <summary>
    /// Not inherited either, though WhiteSpace and OverflowWrap are.
    /// </summary>
    public TextOverflow? TextOverflow { get => Word<TextOverflow>(P.TextOverflow); set => SetWord(P.TextOverflow, value); }
    public float? TextOutlineWidth { get => Get(P.TextOutlineWidth)?.Number; set => Set(P.TextOutlineWidth, value); }
    public Color? TextOutlineColor { get => Get(P.TextOutlineColor)?.Color; set => Set(P.TextOutlineColor, value); }
}
