/*
 * Turns a pointer's place along the track, or a number typed in the optional field, into a value
 * from Low to High. Both ways go through SetNearest to the inherited Value setter, which calls
 * Constrain, then ShowValue if the value differs, then raises Changed. ShowValue places the thumb,
 * the fill and the number to match.
 */
using System.Globalization;
using Ostrelin.Platform.Input;

namespace Ostrelin.Platform.UI;

/// <summary>A slider without steps.</summary>
public class Slider(string? label, float low, float high) : Slider<float>(label, low, high);

public class IntSlider(string? label, int low, int high) : Slider<int>(label, low, high);

public abstract class Slider<T> : ValueControl<T> where T : struct, INumber<T>
{
    private readonly Element track;
    private readonly Element fill;
    private readonly Element thumb;
    private readonly TextField number;

    private protected Slider(string? label, T low, T high) : base("ui-slider", label, low)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(high, low);
        (Low, High) = (low, high);
        track = AddPart("ui-slider__track");
        fill = track.AddPart("ui-slider__rail").AddPart("ui-slider__fill");
        thumb = track.AddPart("ui-slider__thumb");
        number = AddPart(new TextField { Kind = TextKind.Number, Shown = false }, "ui-slider__number");
        number.Pickable = true;
        number.FocusOut += _ => TakeTypedNumber();
        number.KeyDown += key =>
        {
            if (key.IsEnter) TakeTypedNumber();
        };
        // The base already holds low and shows only a differing value, so the first display has to
        // be asked for.
        ShowValue();
    }

    public T Low { get; }
    public T High { get; }

    /// <summary>A field beside the track. What is typed there counts on Enter or when it loses the focus.</summary>
    public bool ShowsNumber
    {
        get => number.Shown;
        set => number.Shown = value;
    }

    private string ValueText => Value.ToString("0.##", CultureInfo.InvariantCulture);

    internal override void React(UiEvent uiEvent)
    {
        if (uiEvent is not PointerEvent pointer) return;

        var x = track.PanelToLocal(pointer.Position).X;
        // Half a thumb beyond each end still counts: with a track of 200 and a thumb of 20, x may
        // be from -10 to 210.
        var isOnTrack = MathF.Abs(x - track.Layout.Width / 2f) <= (track.Layout.Width + thumb.Layout.Width) / 2f;
        if (pointer is { Kind: EventKind.PointerDown, Button: PointerEvent.Primary } && isOnTrack)
        {
            CapturePointer(pointer.PointerId);
        }

        if (pointer.Kind is not (EventKind.PointerDown or EventKind.PointerMove) || !HasCapture(pointer.PointerId)) return;

        pointer.Stop();
        SetNearest(double.Lerp(double.CreateChecked(Low), double.CreateChecked(High),
            Ease.InverseLerp(0f, track.Layout.Width, x)));
    }

    /// <summary>
    /// NaN is caught first because clamping would let it through.
    /// </summary>
    private protected override T Constrain(T value) => T.IsNaN(value) ? Low : T.Clamp(value, Low, High);

    private protected sealed override void ShowValue()
    {
        var share = Ease.InverseLerp(float.CreateChecked(Low), float.CreateChecked(High), float.CreateChecked(Value));
        thumb.Style.Left = fill.Style.Width = Length.Percent(share * 100f);
        number.SetValueWithoutNotify(ValueText);
    }

    /// <summary>
    /// Conversion to int drops the fraction, so it is rounded before: 2.7 gives 3, not 2.
    /// </summary>
    private void SetNearest(double value) => Value = T.CreateSaturating(typeof(T) == typeof(int) ? Math.Round(value) : value);

    private void TakeTypedNumber()
    {
        var isNumber = double.TryParse(number.Value.Replace(',', '.'), NumberStyles.Float, CultureInfo.InvariantCulture,
            out var typed);
        // Untouched text is not read back, as it holds only two decimals: a value of 0.333 would
        // turn into 0.33 just by leaving the field.
        if (isNumber && double.IsFinite(typed) && number.Value != ValueText) SetNearest(typed);
        // Needed even if the value stayed the same, to replace unreadable or out-of-range text.
        ShowValue();
    }
}
