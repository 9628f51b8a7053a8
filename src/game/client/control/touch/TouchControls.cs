/*
 * Draws the floating stick and the attack, target and mode buttons, and turns finger positions
 * into a push that other code polls through Move. The static stick and attack members act on the
 * instance made last in the app, and do nothing or give zero or false when there is none.
 * StickDown, StickMove and StickUp belong in that order; each ends in Track, which moves the knob
 * and sets the push together. The buttons instead report through callbacks and the attackHeld
 * flag.
 */
using Ostrelin.Client.UI;
using Ostrelin.Data;
using Ostrelin.Platform.Graphics;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client;

/// <summary>A phone's floating stick and its action buttons. The controller decides which finger is the stick's.</summary>
public sealed class TouchControls : IDisposable
{
    public const float StickRadius = 70f;
    public const float BaseSize = 180f;

    private static readonly PerApp<TouchControls?> instance = new();

    private readonly Element stick;
    private readonly Element stickBase;
    private readonly Element knob;
    private readonly Button mode;

    /// <summary>Where the finger came down, while it is down.</summary>
    private Vector2? center;
    private Vector2 push;
    private bool attackHeld;
    private bool editing;

    public TouchControls(Element root, Action attack, Action selectNearest)
    {
        instance.Value = this;
        stick = root.Add("o-stick");
        stickBase = stick.Add("o-stick__base");
        knob = stickBase.Add("o-stick__knob");
        stick.Pickable = stickBase.Pickable = knob.Pickable = false;
        HudLayout.Register("stick", stick);
        HudLayout.EditingChanged.Subscribe(OnEditing);
        ShowBase();

        var actions = root.Add("o-touch-actions");
        actions.Pickable = false;
        // No click callback is given, because the attack fires on pointer down below.
        var attackButton = AddButton(actions, Loc.T("Saldır"), null, "o-touch-btn--attack", TouchArc.Attack);
        HudLayout.Register("attack", Iconise(attackButton, "swords"));
        attackButton.Trickle.PointerDown += _ =>
        {
            attackHeld = true;
            attack();
        };
        // A press can end without PointerUp, by lost capture or by the finger sliding off, so all
        // three clear the flag. Otherwise AttackHeld could stay true.
        attackButton.Trickle.PointerUp += _ => attackHeld = false;
        attackButton.CaptureLost += _ => attackHeld = false;
        attackButton.PointerLeave += _ => attackHeld = false;

        var targetButton = AddButton(actions, Loc.T("Hedef"), selectNearest, "o-touch-btn--target", TouchArc.Target);
        HudLayout.Register("target", Iconise(targetButton, "target"));

        mode = AddButton(actions, ModeText, PlayerController.CycleTargetPreference, "o-touch-btn--mode", TouchArc.TargetMode);
        HudLayout.Register("mode", mode);
        PlayerController.TargetPreferenceChanged.Subscribe(ShowMode);
    }

    /// <summary>The stick's push: of length 0 to 1, with y forward.</summary>
    public static Vector2 Move => instance.Value?.push ?? Vector2.Zero;

    public static bool AttackHeld => instance.Value is { attackHeld: true };

    private static string ModeText => TargetSelector.PreferenceName(TargetSelector.Preference);

    /// <summary>Makes an element a round button of the arc.</summary>
    public static void Place(Element element, TouchArc.Button place)
    {
        element.Style.Position = Positioning.Absolute;
        (element.Style.Right, element.Style.Bottom) = (place.Right, place.Bottom);
        element.Style.SetSize(place.Size, place.Size);
        element.Style.BorderRadius = place.Size / 2f;
    }

    /// <summary>
    /// On a screen of 2000 by 1000 pixels, x must be below 900 and y below 750.
    /// </summary>
    public static bool InStickZone(Vector2 screenPoint) =>
        instance.Value != null && TouchGestureRules.InStickZone(screenPoint.X / Screen.Size.X, screenPoint.Y / Screen.Size.Y);

    public static void StickDown(Vector2 screenPoint)
    {
        if (instance.Value is { } controls && controls.ToStick(screenPoint) is { } point) controls.Hold(point);
    }

    /// <summary>
    /// Ignored unless StickDown has set the center. The offset counts from where the finger landed,
    /// not from its last point.
    /// </summary>
    public static void StickMove(Vector2 screenPoint)
    {
        if (instance.Value is { center: { } from } controls && controls.ToStick(screenPoint) is { } to) controls.Track(to - from);
    }

    public static void StickUp() => instance.Value?.Hold(null);

    /// <summary>While the HUD's layout is being edited the stick shows, so that it can be moved.</summary>
    public void OnEditing(bool on)
    {
        editing = on;
        ShowBase();
    }

    /// <summary>
    /// Clears the instance only if it is still this one, so disposing an old set after making a new
    /// one leaves the new one in use.
    /// </summary>
    public void Dispose()
    {
        PlayerController.TargetPreferenceChanged.Unsubscribe(ShowMode);
        HudLayout.EditingChanged.Unsubscribe(OnEditing);
        if (instance.Value == this) instance.Value = null;
    }

    private static Button AddButton(Element parent, string text, Action? clicked, string modifier, TouchArc.Button place)
    {
        var button = parent.Add(new Button(text, clicked), "o-touch-btn", modifier);
        Place(button, place);
        return button;
    }

    /// <summary>
    /// Moves the text into the tooltip before the icon replaces it; the tuple reads both values
    /// before writing either.
    /// </summary>
    private static Button Iconise(Button button, string icon)
    {
        (button.Tooltip, button.Text) = (button.Text, "");
        button.Add(new MenuIcon(icon), "o-touch-btn__icon");
        return button;
    }

    /// <summary>
    /// Null while the stick is in no panel; the callers then change nothing.
    /// </summary>
    private Vector2? ToStick(Vector2 screenPoint) =>
        stick.Panel is { } panel ? stick.PanelToLocal(panel.ScreenToPanel(screenPoint)) : null;

    private void Hold(Vector2? at)
    {
        center = at;
        Track(Vector2.Zero);
        ShowBase();
    }

    /// <summary>
    /// An offset of (0, -140) is clamped to (0, -70) and gives a push of (0, 1). One shorter than
    /// 10.5, the dead zone's 0.15 of the radius, still moves the knob but pushes nothing.
    /// </summary>
    private void Track(Vector2 offset)
    {
        offset = offset.ClampLength(StickRadius);
        knob.Style.Translate = (offset.X, offset.Y);
        push = TouchGestureRules.StickMove(offset, StickRadius);
    }

    private void ShowBase()
    {
        // The subtraction binds before the ?? and is null when center is. A center of (200, 300)
        // puts the corner at (110, 210).
        var corner = center - new Vector2(BaseSize / 2f) ?? Vector2.Zero;
        stickBase.Shown = center != null || editing;
        stickBase.Style.MoveTo(corner.X, corner.Y);
    }

    private void ShowMode() => mode.Text = ModeText;
}
