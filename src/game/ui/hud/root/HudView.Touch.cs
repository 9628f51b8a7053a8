using Ostrelin.Core;
using Ostrelin.Data;

namespace Ostrelin.Client.UI;

// A phone's controls, and what fingers do on the hotbar.
public sealed partial class HudView
{
    /// <summary>The slide that aims a ground skill at its full range.</summary>
    public const float AimSlidePixels = 140f;

    private double slotPressTime;

    public static bool InHotbarSwipeZone(Vector2 screenPoint) =>
        instance.Value is { } hud && hud.hotbar.SwipeZoneContains(hud.ToPanel(screenPoint));

    /// <summary>True when the swipe between these screen points turned the page.</summary>
    public static bool HotbarSwipe(Vector2 from, Vector2 to) =>
        instance.Value is { } hud && hud.TurnHotbarPage(hud.ToPanel(to) - hud.ToPanel(from));

    private void BuildTouchControls() => Own(new TouchControls(
        root, () => PlayerController.Local?.AttackTarget(), () => PlayerController.Local?.SelectNearestTarget()));

    private void OnSlotPressed(ItemSlotView view)
    {
        slotPressTime = Clock.Unscaled;
        if (view is { Tag.Area: SlotArea.Hotbar, Skill: { } skill }) GroundTargeter.Preview(PlayerController.Local, skill);
    }

    private static void OnSlotReleased() => GroundTargeter.Preview(PlayerController.Local, null);

    /// <summary>A slide aims a ground skill, or turns the page. One that does neither still counts as a tap.</summary>
    private bool OnHotbarSlide(ItemSlotView view, Vector2 press, Vector2 now, bool released)
    {
        if (view.Tag.Area != SlotArea.Hotbar) return false;

        var slide = now - press;
        var aims = view.Skill is { Targeting: SkillTargeting.Ground } && !GameSettings.QuickGroundCast;
        if (!aims || PlayerController.Local is not { } player) return released && TurnHotbarPage(slide);

        var inCancelZone = slide.Length() <= TouchGestureRules.AimStartPixels;
        if (!released)
        {
            if (!inCancelZone) GroundTargeter.DragAim(player, view.Skill, slide / AimSlidePixels);
            return !inCancelZone;
        }

        if (TouchGestureRules.IsFlick(slide.X, slide.Y, (float)(Clock.Unscaled - slotPressTime)))
        {
            GroundTargeter.DragRelease(cancel: true);
            return TurnHotbarPage(slide);
        }

        if (!GroundTargeter.IsAiming) return false;
        GroundTargeter.DragRelease(cancel: inCancelZone);
        return true;
    }

    private bool TurnHotbarPage(Vector2 slide)
    {
        var step = TouchGestureRules.PageStep(slide.X, slide.Y);
        if (step == 0) return false;

        hotbar.SetPage(TouchGestureRules.PageAfter(hotbar.Page, step, Hotbar.Pages), step);
        WindowSound(true);
        return true;
    }
}
