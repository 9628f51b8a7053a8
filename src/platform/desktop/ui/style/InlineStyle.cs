/*
 * Stores the values assigned to one element in code, as a short list with one entry for each
 * property that is set. The public properties turn their types into StyleValue and end in Set,
 * which alone edits the list, keeps Assigned in step with it and marks the property stale on the
 * owner. ResolvedStyle then asks Assigned and Get during its next pass, before it looks at the
 * sheet.
 */
using Ostrelin.Platform.Graphics;
using SkiaSharp;
using P = Ostrelin.Platform.UI.StyleProperty;

namespace Ostrelin.Platform.UI;

/// <summary>An element's own values, which beat the sheet. Null is "unset": assign it to let the sheet decide again.</summary>
public sealed partial class InlineStyle
{
    private readonly Element owner;
    /// <summary>
    /// Unordered, with at most one entry per property. An element usually sets few, so a linear
    /// search serves in place of a full array.
    /// </summary>
    private readonly List<(P Property, StyleValue Value)> values = [];

    internal InlineStyle(Element owner) => this.owner = owner;

    public (Length X, Length Y)? Translate { get => Get(P.Translate)?.Pair; set => SetPair(P.Translate, value); }

    public (Length X, Length Y)? TransformOrigin
    {
        get => Get(P.TransformOrigin)?.Pair;
        set => SetPair(P.TransformOrigin, value);
    }

    public Vector2? Scale { get => Get(P.Scale)?.Vector; set => Set(P.Scale, value); }

    /// <summary>Degrees, clockwise.</summary>
    public float? Rotate { get => Get(P.Rotate)?.Number; set => Set(P.Rotate, value); }

    /// <summary>Drawn over the background's colour and gradients. The element does not own it.</summary>
    public SKImage? BackgroundImage { get => Held<SKImage>(P.BackgroundImage); set => Hold(P.BackgroundImage, value); }

    /// <summary>A camera's live picture, in the place of <see cref="BackgroundImage"/>.</summary>
    public RenderTexture? BackgroundTexture
    {
        // Image and texture share one slot, so assigning either replaces the other, and assigning
        // null to either empties it. The getter whose type does not match what is held gives null.
        get => Held<RenderTexture>(P.BackgroundImage);
        set => Hold(P.BackgroundImage, value);
    }

    /// <summary>Family names with commas between them.</summary>
    public string? FontFamily { get => Held<string>(P.FontFamily); set => Hold(P.FontFamily, value); }

    public Shadow[]? BoxShadow { get => Held<Shadow[]>(P.BoxShadow); set => HoldList(P.BoxShadow, value); }
    public Shadow[]? TextShadow { get => Held<Shadow[]>(P.TextShadow); set => HoldList(P.TextShadow, value); }

    /// <summary>An empty list switches the sheet's transitions off.</summary>
    public StyleTransition[]? Transition { get => Held<StyleTransition[]>(P.Transition); set => HoldList(P.Transition, value); }

    // These set all four sides or corners, and read the first back.
    public Length? Margin { get => MarginTop; set => SetFour(P.MarginTop, value); }
    public Length? Padding { get => PaddingTop; set => SetFour(P.PaddingTop, value); }
    /// <summary>
    /// Writes Top, Right, Bottom and Left, the offsets used in positioning.
    /// </summary>
    public Length? Inset { get => Top; set => SetFour(P.Top, value); }
    public float? BorderWidth { get => BorderTopWidth; set => SetFour(P.BorderTopWidth, value); }
    public Color? BorderColor { get => BorderTopColor; set => SetFour(P.BorderTopColor, value); }
    public Length? BorderRadius { get => Get(P.BorderTopLeftRadius)?.Length; set => SetFour(P.BorderTopLeftRadius, value); }

    /// <summary>
    /// Holds exactly the properties that have an entry in the list. ResolvedStyle reads
    /// Get(...)!.Value on the strength of this, so the two must change together.
    /// </summary>
    internal PropertySet Assigned { get; private set; }

    public void SetSize(Length? width, Length? height) => (Width, Height) = (width, height);

    public void MoveTo(Length? left, Length? top) => (Left, Top) = (left, top);

    /// <summary>Unsets everything.</summary>
    public void Clear()
    {
        // Set shrinks Assigned during the loop, which does no harm: the enumerator works on the
        // bits it was given at the start.
        foreach (var property in Assigned) Set(property, null);
    }

    internal StyleValue? Get(P property) => IndexOf(property) is >= 0 and var index ? values[index].Value : null;

    private int IndexOf(P property)
    {
        // Ends at -1 when the property has no entry, which callers test for.
        var index = values.Count - 1;
        while (index >= 0 && values[index].Property != property) index--;
        return index;
    }

    private void Set(P property, StyleValue? value)
    {
        var index = IndexOf(property);
        // Nothing to do when an absent value is unset or an equal one assigned, so code may assign
        // the same value each frame without causing a style pass.
        if (index < 0 ? value == null : value == values[index].Value) return;

        if (value == null) values.RemoveAt(index);
        else if (index < 0) values.Add((property, value.Value));
        else values[index] = (property, value.Value);

        Assigned = value == null ? Assigned - property : Assigned + property;
        owner.Resolved.MarkStale(property);
    }

    private void SetFour(P first, StyleValue? value)
    {
        // Relies on the four sides or corners being consecutive in StyleProperty. Null unsets all
        // four.
        for (var side = 0; side < 4; side++) Set(first + side, value);
    }

    private void SetPair(P property, (Length X, Length Y)? pair) =>
        Set(property, pair is var (x, y) ? StyleValue.Of(x, y) : null);

    private T? Word<T>(P property) where T : struct, Enum => Get(property)?.Keyword<T>();

    private void SetWord<T>(P property, T? keyword) where T : struct, Enum =>
        Set(property, keyword is { } word ? StyleValue.OfKeyword(word) : null);

    private T? Held<T>(P property) where T : class => Get(property)?.Reference as T;

    private void Hold(P property, object? reference) => Set(property, reference == null ? null : StyleValue.Holding(reference));

    private void HoldList<T>(P property, T[]? list) where T : IEquatable<T>
    {
        // Compares contents, since a new array with equal items is a different reference and would
        // otherwise count as a change. An empty list is still held as a value; only null unsets.
        if (list == null || Held<T[]>(property) is not { } old || !old.AsSpan().SequenceEqual(list)) Hold(property, list);
    }
}
