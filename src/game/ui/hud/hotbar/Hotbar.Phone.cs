/*
 * Lays the slots on an arc for touch and gives the page label three uses: a tap opens the picker,
 * a slide turns the page, and its small arrows step. BuildForPhone runs once from the constructor,
 * after the slots exist. Presses on the label are remembered in labelPress until release or lost
 * capture. Page turns end in SetPage, which marks the dots and, when there is no second row, calls
 * SlideIn.
 */
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

public sealed partial class Hotbar
{
    private const float SlidePoints = 26f;
    private const float SlideOpacity = 0.35f;
    private const double SlideDelay = 0.016;
    private const float SwipeMargin = 16f;
    private const float DotsWidth = 76f;
    private const float DotsDrop = 22f;

    private readonly List<Element> dots = [];
    private Element picker = null!;
    private (int Pointer, Vector2 At)? labelPress;

    /// <summary>The rectangle around a phone's slots, in which a swipe on the world turns the page.</summary>
    public bool SwipeZoneContains(Vector2 panelPoint)
    {
        if (secondRow != null) return false;

        var label = pageLabel.WorldBounds;
        var (min, max) = (label.Position, label.Position + label.Size);
        foreach (var slot in views)
        {
            // Slots that are hidden or not laid out yet are left out, since an empty rectangle
            // could stretch the zone to a wrong place.
            if (slot.View.Root is not { Shown: true, WorldBounds: { Width: > 0f } bounds }) continue;
            (min, max) = (Vector2.Min(min, bounds.Position), Vector2.Max(max, bounds.Position + bounds.Size));
        }

        return Rect.FromMinMax(min, max).Expanded(SwipeMargin).Contains(panelPoint);
    }

    /// <summary>
    /// Stopping the press matters for the arrows and picker entries, which lie inside the label:
    /// otherwise the label would also start a press of its own.
    /// </summary>
    private static void OnTouch(Element element, Action touched) => element.PointerDown += press =>
    {
        touched();
        press.Stop();
    };

    private void BuildForPhone()
    {
        firstRow.Pickable = false;
        BuildPageLabel();
        // The ids are keys of the saved layout, from "slot0" on, so renaming them would lose the
        // player's placements.
        foreach (var (i, slot) in views.Index())
            PlaceOnArc(slot.View.Root, TouchArc.Slot(i), FormattableString.Invariant($"slot{i}"));
        PlaceOnArc(pageLabel, TouchArc.Page, "page");
        BuildDots();

        static void PlaceOnArc(Element element, TouchArc.Button place, string id)
        {
            TouchControls.Place(element, place);
            HudLayout.Register(id, element);
        }
    }

    private void BuildPageLabel()
    {
        firstRow.Add(pageLabel).Pickable = true;
        pageLabel.PointerDown += press =>
        {
            labelPress = (press.PointerId, press.Position);
            // With the pointer captured, a slide that ends outside the label still delivers its
            // release here.
            pageLabel.CapturePointer(press.PointerId);
            press.Stop();
        };
        pageLabel.PointerUp += OnLabelReleased;
        pageLabel.CaptureLost += _ => labelPress = null;

        picker = pageLabel.Add("o-hotbar__picker");
        picker.Shown = false;
        foreach (var page in Enumerable.Range(0, Pages))
            OnTouch(picker.Add(new Label(PageName(page)), "o-hotbar__pick"), () => Pick(page));

        OnTouch(pageLabel.Add(new PageArrow(up: true), "o-hotbar__arrow", "o-hotbar__arrow--up"), () => Step(1));
        OnTouch(pageLabel.Add(new PageArrow(up: false), "o-hotbar__arrow", "o-hotbar__arrow--down"), () => Step(-1));
    }

    private void BuildDots()
    {
        var row = firstRow.AddPart("o-hotbar__dots");
        // Half the width is taken off the button's centre, so the dots are centred on the attack
        // button.
        row.Style.Right = TouchArc.Attack.CenterRight - DotsWidth / 2f;
        (row.Style.Width, row.Style.Bottom) = (DotsWidth, TouchArc.Attack.Bottom - DotsDrop);
        foreach (var page in Enumerable.Range(0, Pages))
        {
            var hit = row.Add("o-hotbar__dothit");
            hit.AddPart("o-hotbar__dot");
            // Page is read at the touch, not when the dots are built: from page 2, the dot of page
            // 0 slides in from above.
            OnTouch(hit, () => TurnByHand(page, page < Page ? -1 : 1));
            dots.Add(hit);
        }

        MarkDots();
    }

    /// <summary>
    /// On a desktop the list is empty, so SetPage may call this there too.
    /// </summary>
    private void MarkDots()
    {
        for (var page = 0; page < dots.Count; page++) dots[page].SetClass("o-hotbar__dothit--on", page == Page);
    }

    private void OnLabelReleased(PointerEvent release)
    {
        // The pattern copies the press, so it survives even if releasing the pointer clears
        // labelPress through CaptureLost.
        if (labelPress is not { } press || press.Pointer != release.PointerId) return;
        pageLabel.ReleasePointer(release.PointerId);

        var slide = release.Position - press.At;
        var step = TouchGestureRules.PageStep(slide.X, slide.Y);
        // A slide that counts as no page step is taken as a tap.
        if (step == 0) picker.Shown = !picker.Shown;
        else Step(step);
    }

    /// <summary>
    /// The step serves twice, as the page offset and as the side to slide in from.
    /// </summary>
    private void Step(int step)
    {
        picker.Shown = false;
        TurnByHand(PageAfter(step), step);
    }

    private void Pick(int page)
    {
        picker.Shown = false;
        SetPage(page, 0);
    }

    /// <summary>Jumps aside without a transition, then glides back with the one that the class gives.</summary>
    private void SlideIn(int direction)
    {
        firstRow.RemoveClass("o-hotbar__slots--sliding");
        (firstRow.Style.Translate, firstRow.Style.Opacity) = ((0f, direction < 0 ? -SlidePoints : SlidePoints), SlideOpacity);
        // The short wait lets the displaced style take effect first; set in one go, there would be
        // no start for the transition to glide from.
        firstRow.Schedule(GlideBack, SlideDelay);

        void GlideBack()
        {
            firstRow.AddClass("o-hotbar__slots--sliding");
            (firstRow.Style.Translate, firstRow.Style.Opacity) = ((0f, 0f), 1f);
        }
    }
}
