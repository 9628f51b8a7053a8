/*
 * Names the properties that longhands, the property table and transitions refer to. The order of
 * members matters: Shorthands reaches the sides and corners by adding 1, 2 and 3 to the first of a
 * group.
 */
namespace Ostrelin.Platform.UI;

/// <summary>Every single-valued property. Sides run top, right, bottom, left; corners clockwise from the top left.</summary>
public enum StyleProperty
{
    /// <summary>
    /// Top to Left serve "inset" as one group, so nothing may come between them.
    /// </summary>
    Display, Position, Top, Right, Bottom, Left,
    Width, Height, MinWidth, MinHeight, MaxWidth, MaxHeight,
    MarginTop, MarginRight, MarginBottom, MarginLeft,
    PaddingTop, PaddingRight, PaddingBottom, PaddingLeft,
    BorderTopWidth, BorderRightWidth, BorderBottomWidth, BorderLeftWidth,
    FlexDirection, FlexWrap, FlexGrow, FlexShrink, FlexBasis,
    JustifyContent, AlignItems, AlignSelf, AlignContent, RowGap, ColumnGap,
    Overflow, Visibility, Opacity,
    BackgroundColor, BackgroundGradients, BackgroundImage, BackgroundSize, BackgroundTint, BoxShadow,
    BorderTopColor, BorderRightColor, BorderBottomColor, BorderLeftColor,
    /// <summary>
    /// Follows the order in which "border-radius" hands out its values.
    /// </summary>
    BorderTopLeftRadius, BorderTopRightRadius, BorderBottomRightRadius, BorderBottomLeftRadius,
    Color, FontFamily, FontSize, FontWeight, FontStyle, LetterSpacing, LineHeight,
    TextAlign, VerticalAlign, WhiteSpace, OverflowWrap, TextOverflow, TextShadow, TextOutlineWidth, TextOutlineColor,
    Translate, Scale, Rotate, TransformOrigin,
    Transition,
}
