/*
 * Splits a declaration into one longhand for each property that it sets. PropertiesOf names the
 * properties in a fixed order, and Expand cuts the text into as many pieces in that same order,
 * then pairs the two and has the property table parse each piece. Backgrounds take their own path,
 * because their layers are told apart by content and not by position.
 */
using P = Ostrelin.Platform.UI.StyleProperty;

namespace Ostrelin.Platform.UI;

/// <summary>One property's part of a declaration. No value means "as if no rule had set it".</summary>
internal readonly record struct Longhand(P Property, StyleValue? Value);

/// <summary>Turns a declaration into the properties that it sets.</summary>
internal static class Shorthands
{
    public static Longhand[] Expand(string name, string text)
    {
        var properties = PropertiesOf(name);
        // "initial" yields a real value that beats weaker rules, while "unset" below yields null,
        // as if no rule had spoken.
        if (text == "initial")
        {
            return [.. properties.Select(property => new Longhand(property, PropertyTable.Of(property).Initial))];
        }

        // "inherit" equals "unset" only where all the properties inherit by themselves. For others
        // it falls through and is parsed like any other text.
        if (text == "unset" || (text == "inherit" && properties.All(PropertyTable.Inherited.Contains)))
        {
            return [.. properties.Select(property => new Longhand(property, null))];
        }

        if (name is "background" or "background-image") return Background(text, withColour: name == "background");

        // The single-property arm must stay first: it passes the text on whole, so values with
        // spaces survive. The last arm serves the borders and the outline: for "border" its two
        // pieces are repeated four times each, giving four widths and then four colours, as
        // PropertiesOf lists them.
        var texts = name switch
        {
            _ when properties.Length == 1 => [text],
            "margin" or "padding" or "inset" or "border-width" or "border-color" or "border-radius" => Sides(text),
            "gap" => Css.Split(text) is { Count: 1 or 2 } gaps ? [gaps[0], gaps[^1]] : throw Css.Not(text, "one or two lengths"),
            "flex" => Flex(text),
            _ => [.. Line(text).SelectMany(part => Enumerable.Repeat(part, properties.Length / 2))],
        };
        return [.. properties.Zip(texts, (property, value) => new Longhand(property, PropertyTable.Of(property).Parse(value)))];
    }

    /// <summary>
    /// Transitions look up their property names here too, so a new shorthand becomes usable in both
    /// places.
    /// </summary>
    public static P[] PropertiesOf(string name) => name switch
    {
        "margin" => Four(P.MarginTop),
        "padding" => Four(P.PaddingTop),
        "inset" => Four(P.Top),
        "border-width" => Four(P.BorderTopWidth),
        "border-color" => Four(P.BorderTopColor),
        "border-radius" => Four(P.BorderTopLeftRadius),
        "border" => [.. Four(P.BorderTopWidth), .. Four(P.BorderTopColor)],
        "border-top" => [P.BorderTopWidth, P.BorderTopColor],
        "border-right" => [P.BorderRightWidth, P.BorderRightColor],
        "border-bottom" => [P.BorderBottomWidth, P.BorderBottomColor],
        "border-left" => [P.BorderLeftWidth, P.BorderLeftColor],
        "text-outline" => [P.TextOutlineWidth, P.TextOutlineColor],
        "gap" => [P.RowGap, P.ColumnGap],
        "flex" => [P.FlexGrow, P.FlexShrink, P.FlexBasis],
        "background" => [P.BackgroundGradients, P.BackgroundImage, P.BackgroundColor],
        "background-image" => [P.BackgroundGradients, P.BackgroundImage],
        _ => PropertyTable.ByName.TryGetValue(name, out var property) ? [property] : throw Css.Not(name, "a known property"),
    };

    /// <summary>
    /// Relies on the four members standing next to each other in StyleProperty, in the order that
    /// Sides answers.
    /// </summary>
    private static P[] Four(P first) => [first, first + 1, first + 2, first + 3];

    /// <summary>
    /// "1px 2px 3px" gives top 1px, right 2px, bottom 3px and left 2px. For a radius the same
    /// places are the corners, clockwise from the top left.
    /// </summary>
    private static string[] Sides(string text) => Css.Split(text) switch
    {
        [var all] => [all, all, all, all],
        [var vertical, var horizontal] => [vertical, horizontal, vertical, horizontal],
        [var top, var horizontal, var bottom] => [top, horizontal, bottom, horizontal],
        { Count: 4 } four => [.. four],
        _ => throw Css.Not(text, "one to four values"),
    };

    /// <summary>
    /// A last character that is a digit marks a plain number, hence a factor; anything else is a
    /// basis. So "2" gives 2 1 0%, "50%" gives 1 1 50%, and "2 100px" gives 2 1 100px.
    /// </summary>
    private static string[] Flex(string text) => Css.Split(text) switch
    {
        ["none"] => ["0", "0", "auto"],
        [var only] => char.IsAsciiDigit(only[^1]) ? [only, "1", "0%"] : ["1", "1", only],
        [var grow, var second] => char.IsAsciiDigit(second[^1]) ? [grow, second, "0%"] : [grow, "1", second],
        { Count: 3 } three => [.. three],
        _ => throw Css.Not(text, "grow, shrink and basis"),
    };

    private static string[] Line(string text) => Css.Split(text) switch
    {
        ["none" or "0"] => ["0", "transparent"],
        [var width, var colour] => [width, colour],
        [var width, "solid", var colour] => [width, colour],
        _ => throw Css.Not(text, "a width, \"solid\" and a colour"),
    };

    private static Longhand[] Background(string text, bool withColour)
    {
        var gradients = new List<BackgroundGradient>();
        string? image = null;
        Color? colour = null;
        // Commas and spaces both separate layers here, so "url(a) red" and "url(a), red" read
        // alike.
        foreach (var layer in Css.Split(text, ',').SelectMany(layer => Css.Split(layer)).Where(layer => layer != "none"))
        {
            // Gradients may repeat and keep their order, but a second image or colour falls to the
            // last branch and is a fault, as is any colour in "background-image".
            if (BackgroundGradient.Parse(layer) is { } gradient) gradients.Add(gradient);
            else if (image == null && Css.Arguments(layer, "url") is { } name) image = Css.Unquote(name);
            else if (withColour && colour == null) colour = Css.Colour(layer);
            else throw Css.Not(layer, "a gradient or an image");
        }

        // Parts that the text leaves out are still set, to nothing or to a clear colour, so
        // "background: none" wipes what weaker rules gave.
        Longhand[] layers =
        [
            new(P.BackgroundGradients, StyleValue.Holding(gradients.Count > 0 ? gradients.ToArray() : null)),
            new(P.BackgroundImage, StyleValue.Holding(image)),
        ];
        return withColour ? [.. layers, new(P.BackgroundColor, (StyleValue)(colour ?? Color.Clear))] : layers;
    }
}
