/*
 * Describes each style property once: how its sheet text is parsed, its default, whether it can be
 * blended, and what a change to it affects. Describe builds an Entry per property when the class
 * is first used, and the name lookup, the inherited set and the array of defaults are built beside
 * them. ResolvedStyle takes defaults and effects from here, and RunningTransition takes the blend.
 * Entries are found by the property's number, so StyleProperty has to run from 0 without gaps or
 * duplicates.
 */
using System.Collections.Frozen;
using System.Text.Json;
using P = Ostrelin.Platform.UI.StyleProperty;

namespace Ostrelin.Platform.UI;

/// <summary>What must be worked out again when a property changes.</summary>
[Flags]
internal enum StyleEffect
{
    /// <summary>
    /// The effect of Transition: a new list of transitions alone does not call the element's
    /// OnStyleChanged.
    /// </summary>
    None = 0,
    /// <summary>
    /// The values are separate bits, because a style pass joins the effects of all changed
    /// properties into one call.
    /// </summary>
    Paint = 1,
    PaintSubtree = 2,
    Layout = 4,
    Transform = 8,

    /// <summary>The glyphs or the lines of the element's own text.</summary>
    Text = 16,
    /// <summary>
    /// Also decides where a value comes from: a property with this bit takes its parent's value
    /// when neither inline style nor sheet gives one.
    /// </summary>
    Inherited = 32,
}

/// <summary>How a transition moves between two values.</summary>
internal enum ValueBlend { None, Numbers, Lengths, Color }

/// <summary>Each property's name in a sheet, syntax, default and consequences.</summary>
internal static class PropertyTable
{
    private const StyleEffect Layout = StyleEffect.Layout;
    private const StyleEffect Paint = StyleEffect.Paint;
    private const StyleEffect Subtree = StyleEffect.PaintSubtree;
    private const StyleEffect Ink = StyleEffect.Paint | StyleEffect.Inherited;
    /// <summary>
    /// New type changes the element's own text and, by inheritance, that of its descendants.
    /// </summary>
    private const StyleEffect Type = StyleEffect.Text | StyleEffect.Inherited;

    /// <summary>
    /// Must stay above Inherited and initial, which read it: static fields are set in the order
    /// they are written. GetValues sorts by number, which puts each entry at its property's index.
    /// </summary>
    private static readonly Entry[] entries = [.. Enum.GetValues<P>().Select(Describe)];

    /// <summary>
    /// BackgroundGradients is left out, so a sheet cannot name it.
    /// </summary>
    public static readonly FrozenDictionary<string, P> ByName = Enum.GetValues<P>()
        .Where(property => property != P.BackgroundGradients)
        .ToFrozenDictionary(property => SheetName(property));

    public static readonly PropertySet All = PropertySet.Of(Enum.GetValues<P>());

    /// <summary>
    /// Besides serving inheritance, this is what a first style pass checks on top of the declared
    /// properties, since a parent may differ from the defaults.
    /// </summary>
    public static readonly PropertySet Inherited =
        PropertySet.Of(Enum.GetValues<P>().Where(property => Of(property).Effect.HasFlag(StyleEffect.Inherited)));

    private static readonly StyleValue[] initial = [.. entries.Select(entry => entry.Initial)];

    /// <summary>
    /// ResolvedStyle reads defaults from this span until its first pass, and then copies it into an
    /// array of its own.
    /// </summary>
    public static ReadOnlySpan<StyleValue> Initial => initial;

    public static Entry Of(P property) => entries[(int)property];

    /// <summary>
    /// Turns BorderTopWidth into border-top-width and, for a keyword, SpaceBetween into
    /// space-between. Renaming an enum member therefore changes what a sheet must say.
    /// </summary>
    public static string SheetName(Enum value) => JsonNamingPolicy.KebabCaseLower.ConvertName(value.ToString());

    /// <summary>
    /// The range arms depend on the order of StyleProperty: Top to Left, for instance, has to hold
    /// the four offsets and nothing else. A new property needs an arm here; without one the throw
    /// happens while the static fields are set, and the whole table becomes unusable. A default
    /// left out is default(StyleValue), and a blend left out is None, so such a property changes at
    /// once even when a transition names it.
    /// </summary>
    private static Entry Describe(P property) => property switch
    {
        P.Display => Keyword<BoxDisplay>(Layout | Subtree),
        P.Position => Keyword<Positioning>(Layout),
        >= P.Top and <= P.Left => new(Layout, text => Css.LengthOrAuto(text), Length.Auto, ValueBlend.Lengths),
        (>= P.Width and <= P.MaxHeight) or P.FlexBasis => new(Layout, text => Css.Size(text), Length.Auto, ValueBlend.Lengths),
        >= P.MarginTop and <= P.MarginLeft => new(Layout, text => Css.LengthOrAuto(text), default, ValueBlend.Lengths),
        (>= P.PaddingTop and <= P.PaddingLeft) or P.RowGap or P.ColumnGap => Extent(Layout),
        >= P.BorderTopWidth and <= P.BorderLeftWidth => Pixels(Layout | Subtree, 0f),
        P.FlexDirection => Keyword<FlexDirection>(Layout),
        P.FlexWrap => Keyword<FlexWrap>(Layout),
        P.FlexGrow => Factor(Layout, 0f),
        P.FlexShrink => Factor(Layout, 1f),
        >= P.JustifyContent and <= P.AlignContent => new(Layout, text => StyleValue.OfKeyword(Css.Keyword<Align>(text))),
        P.Overflow => Keyword<Overflow>(Subtree),
        P.Visibility => Keyword<Visibility>(Ink),
        P.Opacity => Factor(Subtree, 1f),
        P.BackgroundColor or (>= P.BorderTopColor and <= P.BorderLeftColor) => Colour(Paint, Color.Clear),
        P.BackgroundGradients or P.BackgroundImage => new(Paint, _ => default),
        P.BackgroundSize => Keyword<ImageFit>(Paint),
        P.BackgroundTint => Colour(Paint, Color.White),
        P.BoxShadow => new(Paint, text => StyleValue.Holding(Css.Shadows(text, ofBox: true))),
        >= P.BorderTopLeftRadius and <= P.BorderBottomLeftRadius => Extent(Subtree),
        P.Color => Colour(Ink, Color.White),
        P.FontFamily => new(Type, text => StyleValue.Holding(Css.Families(text)), StyleValue.Holding("sans-serif")),
        P.FontSize => Pixels(Type, 16f),
        P.FontWeight => new(Type, text => Css.Weight(text), Css.Weight("normal")),
        P.FontStyle => Keyword<FontStyle>(Type),
        P.LetterSpacing => new(Type, text => text == "normal" ? 0f : Css.Pixels(text), 0f, ValueBlend.Numbers),
        P.LineHeight => new(Type, text => Css.LineHeight(text), Length.Auto, ValueBlend.Lengths),
        P.TextAlign => Keyword<TextAlign>(Ink),
        P.VerticalAlign => Keyword<VerticalAlign>(Paint),
        P.WhiteSpace => Keyword<WhiteSpace>(Type),
        P.OverflowWrap => Keyword<OverflowWrap>(Type),
        P.TextOverflow => Keyword<TextOverflow>(StyleEffect.Text),
        P.TextShadow => new(Ink, text => StyleValue.Holding(Css.Shadows(text, ofBox: false))),
        P.TextOutlineWidth => Pixels(Ink, 0f),
        P.TextOutlineColor => Colour(Ink, Color.Black),
        P.Translate => new(StyleEffect.Transform, Css.Translation, default, ValueBlend.Lengths),
        P.Scale => new(StyleEffect.Transform, text => Css.Scale(text), Vector2.One, ValueBlend.Numbers),
        P.Rotate => new(StyleEffect.Transform, text => Css.Degrees(text), 0f, ValueBlend.Numbers),
        P.TransformOrigin => new(StyleEffect.Transform, Css.Point, Css.Point("center"), ValueBlend.Lengths),
        P.Transition => new(StyleEffect.None, text => StyleValue.Holding(StyleTransition.Parse(text))),
        _ => throw new ArgumentOutOfRangeException(nameof(property)),
    };

    /// <summary>
    /// The default is the enum's first member, so reordering a keyword enum changes the default of
    /// its property. Keywords do not blend.
    /// </summary>
    private static Entry Keyword<T>(StyleEffect effect) where T : struct, Enum =>
        new(effect, text => StyleValue.OfKeyword(Css.Keyword<T>(text)));

    /// <summary>
    /// For lengths that may be percentages but not automatic or negative; the unit is kept for
    /// later.
    /// </summary>
    private static Entry Extent(StyleEffect effect) =>
        new(effect, text => Css.NotNegative(Css.Length(text)), default, ValueBlend.Lengths);

    /// <summary>
    /// For sizes stored as bare numbers, which can be blended without regard to units.
    /// </summary>
    private static Entry Pixels(StyleEffect effect, float initial) =>
        new(effect, text => Css.NotNegative(Css.Pixels(text)), initial, ValueBlend.Numbers);

    private static Entry Factor(StyleEffect effect, float initial) =>
        new(effect, text => Css.NotNegative(Css.Number(text)), initial, ValueBlend.Numbers);

    /// <summary>
    /// Blending goes through RunningTransition's colour case, where a clear end takes the other
    /// end's hue.
    /// </summary>
    private static Entry Colour(StyleEffect effect, Color initial) =>
        new(effect, text => Css.Colour(text), initial, ValueBlend.Color);

    /// <summary>
    /// Parse is for sheet text only; inline values arrive already typed and do not pass through it.
    /// </summary>
    public sealed record Entry(
        StyleEffect Effect, Func<string, StyleValue> Parse, StyleValue Initial = default, ValueBlend Blend = ValueBlend.None);
}
