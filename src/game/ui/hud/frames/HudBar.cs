using System.Globalization;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

/// <summary>A bar of health or mana. Its fill eases to each new value, and a loss leaves a pale trail for a moment.</summary>
public sealed class HudBar
{
    public const string ManaClass = "o-sbar--mp";
    public const float FillSpeed = 12f;
    public const float TrailDelay = 0.4f;
    public const float TrailSpeed = 1.4f;

    private readonly SlantBar graphic;
    private readonly Caption<(int Current, int Max, bool Percent, bool Numbers)> label;
    private float target = 1f;
    private float shown = 1f;
    private float trailValue = 1f;
    private float trailWait;

    public HudBar(Element parent, string modifier)
    {
        var bar = parent.AddPart("o-sbar", modifier);
        graphic = bar.Add(new SlantBar(mana: modifier == ManaClass));
        label = bar.AddCaption<(int, int, bool, bool)>(Text, "o-sbar__label");
    }

    public void Set(int current, int max, bool showPercent, bool withNumbers)
    {
        var fill = max > 0 ? Ease.Clamp01((float)current / max) : 0f;
        if (fill < target) trailWait = TrailDelay;
        target = fill;
        label.Show((current, max, showPercent, withNumbers));
    }

    /// <summary>Shows the value at once, without a trail.</summary>
    public void Snap(int current, int max)
    {
        Set(current, max, showPercent: false, withNumbers: true);
        (shown, trailValue, trailWait) = (target, target, 0f);
    }

    public void Tick(float seconds)
    {
        shown += (target - shown) * Ease.Clamp01(1f - MathF.Exp(-FillSpeed * seconds));
        if (trailWait > 0f) trailWait -= seconds;
        else trailValue -= TrailSpeed * seconds;

        trailValue = Math.Max(trailValue, shown);
        graphic.Show(shown, trailValue);
    }

    private static string Text((int Current, int Max, bool Percent, bool Numbers) bar)
    {
        var numbers = $"{UiKit.Thousands(bar.Current)} / {UiKit.Thousands(bar.Max)}";
        if (!bar.Percent) return numbers;

        // Rounded up, so that nothing alive reads 0%; in whole numbers, since 0.6f * 100 lies a hair above 60.
        var share = bar.Max > 0 ? (Math.Clamp(bar.Current, 0, bar.Max) * 100L + bar.Max - 1) / bar.Max : 0;
        var percent = string.Create(CultureInfo.InvariantCulture, $"{share}%");
        return bar.Numbers ? $"{numbers}  ·  {percent}" : percent;
    }
}
