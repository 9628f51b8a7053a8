/*
 * Shows one label, shared by the whole panel, for the nearest element with a tooltip at or above
 * the hovered one. Update has to be called repeatedly, as it compares the panel's time with
 * showAt, which is set anew when the subject changes.
 */
namespace Ostrelin.Platform.UI;

/// <summary>Shows <see cref="Element.Tooltip"/> under an element on which the mouse has rested.</summary>
internal sealed class TooltipView
{
    private const double DelaySeconds = 0.45;
    private const float Gap = 8f;

    private readonly Panel panel;
    private readonly Label label;
    private Element? subject;
    private double showAt;

    public TooltipView(Panel panel)
    {
        this.panel = panel;
        label = panel.Top.AddPart(new Label { Shown = false }, "ui-tooltip");
    }

    public void Update()
    {
        var mouse = panel.Pointers.Find(PointerEvent.Mouse);
        var under = mouse?.Hovered;
        while (under != null && string.IsNullOrEmpty(under.Tooltip)) under = under.Parent;
        if (under != subject) (subject, showAt) = (under, panel.Time + DelaySeconds);

        // A press dismisses the tip until the mouse has been elsewhere.
        if (mouse is { IsDown: true }) showAt = double.PositiveInfinity;
        label.Shown = subject != null && panel.Time >= showAt;
        if (subject == null || !label.Shown) return;

        label.Text = subject.Tooltip;
        var (anchor, size) = (subject.WorldBounds, label.Layout.Size);
        var left = MathF.Min(anchor.Center.X - size.X / 2f, panel.Size.X - size.X - Gap);
        // Goes above if there is no room below: in a panel 600 high, an element from 560 to 580
        // and a tip 30 high give 560 - 8 - 30 = 522.
        var top = anchor.YMax + Gap + size.Y <= panel.Size.Y ? anchor.YMax + Gap : anchor.Y - Gap - size.Y;
        // The lower bounds are applied last, so a tip too big for the panel keeps its top left in
        // sight.
        label.Style.Translate = (MathF.Max(Gap, left), MathF.Max(0f, top));
    }
}
