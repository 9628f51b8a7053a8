/*
 * Paints a gold triangle that points up or down, scaled to the element's box.
 */
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

/// <summary>A triangle that turns the hotbar's page.</summary>
internal sealed class PageArrow : Element
{
    public PageArrow(bool up)
    {
        // Heights count from the top, so the smaller one lies higher.
        var (apex, foot) = up ? (0.30f, 0.72f) : (0.70f, 0.28f);
        Paint += painter =>
        {
            painter.FillColor = MenuIcon.Gold;
            painter.BeginPath().Lines(painter.At(0.5f, apex), painter.At(0.82f, foot), painter.At(0.18f, foot)).ClosePath()
                .Fill();
        };
    }
}
