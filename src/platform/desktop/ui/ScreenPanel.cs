/*
 * Runs a panel from the app's frame phases for as long as the component is enabled. Each frame it
 * fits the panel to the screen, feeds it the queued input, then runs tasks, styles and layout,
 * with Clock.Unscaled as the panel's time. After layout it tells the keyboard whether a text field
 * has the focus. Disabling unhooks the phases and drops presses and focus, while the panel itself
 * lives until OnDestroy.
 */
using Ostrelin.Platform.Graphics;
using Ostrelin.Platform.Input;
using Ostrelin.Platform.Rendering;

namespace Ostrelin.Platform.UI;

/// <summary>
/// A panel over the whole screen, fed by the app's input and clock and drawn over the scene, if there is a window.
/// </summary>
public sealed class ScreenPanel : Component
{
    private PanelLayer? layer;

    public Panel Panel { get; } = new();
    public Element Root => Panel.Root;

    /// <summary>How many panel units the screen is high, whatever its size in pixels.</summary>
    public float ReferenceHeight
    {
        get;
        set
        {
            field = value;
            if (IsRunning) FitScreen();
        }
    } = 1080f;

    protected override void OnEnable()
    {
        FitScreen();
        foreach (var (phase, work) in Phases()) Entity.App.Hook(phase, work);
        layer = FrameRenderer.Current is { } renderer ? new PanelLayer(Panel, renderer) : null;
    }

    protected override void OnDisable()
    {
        // Phases() builds new delegates, but they equal the hooked ones, having the same target
        // and method.
        foreach (var (phase, work) in Phases()) Entity.App.Unhook(phase, work);
        layer?.Dispose();
        Panel.Pointers.CancelAll();
        Panel.Focused?.Blur();
        Keyboard.WantsText = false;
    }

    protected override void OnDestroy() => Panel.Dispose();

    private (FramePhase, Action)[] Phases() =>
    [
        (FramePhase.UiEvents, TakeInput),
        (FramePhase.UiScheduler, Panel.RunTasks),
        (FramePhase.UiStyle, Panel.UpdateStyles),
        (FramePhase.UiLayout, UpdateLayout),
    ];

    private void FitScreen()
    {
        // Scale comes first because the width needs it: 2560x1440 pixels at a height of 1080 give
        // a scale of 1.333 and a size of 1920x1080.
        Panel.Scale = Screen.Size.Y / ReferenceHeight;
        Panel.Size = new Vector2(Screen.Size.X / Panel.Scale, ReferenceHeight);
        Panel.Time = Clock.Unscaled;
    }

    private void TakeInput()
    {
        FitScreen();
        foreach (var input in InputQueue.Events)
        {
            // Asked for each event, since handling one may disable this component; the rest are
            // then skipped.
            if (IsRunning) Take(input);
        }
    }

    private void Take(in InputEvent input)
    {
        var point = Panel.ScreenToPanel(input.Position);
        switch (input.Kind)
        {
            case InputEventKind.PointerMove:
                Panel.PointerMove(point, input.PointerId);
                break;
            case InputEventKind.PointerDown:
                Panel.PointerDown(point, (int)input.Button, input.PointerId);
                break;
            case InputEventKind.PointerUp:
                Panel.PointerUp(point, (int)input.Button, input.PointerId);
                break;
            case InputEventKind.PointerCancel:
            // The condition belongs to PointerLeave alone: a pointer that leaves while pressed
            // keeps its press, but PointerCancel ends it regardless.
            case InputEventKind.PointerLeave when Panel.Pointers.Find(input.PointerId) is { IsDown: false }:
                Panel.PointerCancel(input.PointerId);
                break;
            case InputEventKind.Wheel:
                // The panel counts down as positive, so a Y of 1 goes in as -1.
                Panel.Wheel(point, input.Wheel with { Y = -input.Wheel.Y });
                break;
            case InputEventKind.KeyDown:
                if (Panel.KeyDown(input.Key, input.Modifiers, input.IsRepeat)) Keyboard.Consume(input.Key);
                break;
            case InputEventKind.Text:
                Panel.TypeText(input.Text);
                break;
        }
    }

    private void UpdateLayout()
    {
        Panel.UpdateLayout();
        var field = Panel.Focused as TextField;
        (Keyboard.WantsText, Keyboard.TextPurpose) = (field != null, (field?.Kind ?? TextKind.Text, field?.IsMasked ?? false));
    }
}
