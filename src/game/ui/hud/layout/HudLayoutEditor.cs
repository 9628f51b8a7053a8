using Ostrelin.Core;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

/// <summary>An overlay with a frame over each piece of the HUD, by which the player moves, scales, fades and hides it.</summary>
public sealed partial class HudLayoutEditor
{
    private const float WheelStep = 0.05f;

    private readonly Element overlay;
    private readonly Dictionary<string, (Element Piece, Element Frame)> frames = [];
    private readonly HashSet<Element> previewed = [];
    private string? selected;
    private string snapshot = "";
    private (int Pointer, Vector2 At, HudPlacement Placement)? press;

    public HudLayoutEditor(Element root)
    {
        overlay = root.Add("o-layout-edit");
        overlay.PointerMove += Drag;
        overlay.PointerUp += release => EndDrag(release.PointerId);
        overlay.CaptureLost += _ => press = null;
        BuildBar();
        overlay.Shown = false;

        // Scheduled tasks run after every update, so this has the last word over the pieces' own logic.
        overlay.Every(0, Preview);
    }

    public bool IsOpen => overlay.Shown;

    public void Open()
    {
        snapshot = HudLayout.Snapshot();
        HudLayout.SetEditing(true);
        foreach (var (_, frame) in frames.Values) frame.Remove();
        frames.Clear();
        foreach (var (id, piece) in HudLayout.All)
        {
            var frame = overlay.Add("o-layout-edit__frame");
            frame.PointerDown += down => BeginDrag(id, down);
            frame.Wheel += wheel => Resize(id, wheel);
            frames[id] = (piece, frame);
        }

        // A piece dragged over the bar must not cover the way out.
        bar.BringToFront();
        Select(null);
        overlay.Shown = true;
        overlay.BringToFront();
    }

    public void Tick()
    {
        if (!IsOpen) return;

        foreach (var (id, (piece, frame)) in frames)
        {
            var bounds = piece.WorldBounds;
            frame.Shown = piece.Panel != null && bounds.Width > 1f && piece.Resolved.Display != BoxDisplay.None;
            if (!frame.Shown) continue;

            var corner = overlay.PanelToLocal(bounds.Position);
            frame.Style.MoveTo(corner.X, corner.Y);
            frame.Style.SetSize(bounds.Width, bounds.Height);
            frame.SetClass("o-layout-edit__frame--selected", id == selected);
            frame.SetClass("o-layout-edit__frame--hidden", HudLayout.Get(id).Hidden);
        }
    }

    public void Close(bool save)
    {
        if (press is { } running) EndDrag(running.Pointer);
        if (save) HudLayout.Save();
        else HudLayout.Restore(snapshot);

        HudLayout.SetEditing(false);
        foreach (var piece in previewed.Where(piece => piece.Style.Display == null)) piece.Shown = false;
        previewed.Clear();
        overlay.Shown = false;
    }

    /// <summary>
    /// Shows the pieces that their own logic hides, by unsetting their display. One that its logic shows meanwhile has a display
    /// again, and so is left alone at the end.
    /// </summary>
    private void Preview()
    {
        if (!IsOpen) return;

        foreach (var (piece, _) in frames.Values)
        {
            if (piece.Style.Display != BoxDisplay.None) continue;
            piece.Style.Display = null;
            previewed.Add(piece);
        }
    }

    private void BeginDrag(string id, PointerEvent down)
    {
        Select(id);
        press = (down.PointerId, down.Position, HudLayout.Get(id));
        overlay.CapturePointer(down.PointerId);
        down.Stop();
    }

    private void Drag(PointerEvent move)
    {
        if (press is not var (pointer, at, start) || pointer != move.PointerId || selected == null) return;

        // The bounds are those of the last layout, so the offset to take out of them is the one that it used.
        var (piece, screen) = (frames[selected].Piece, overlay.WorldBounds);
        var moved = piece.Parent is { } parent && parent.HasClass(HudLayout.WrapClass) ? parent : piece;
        var bounds = piece.WorldBounds;
        var home = bounds.Position - moved.Resolved.Translate - screen.Position;
        var (dx, dy) = (start.Dx + move.Position.X - at.X, start.Dy + move.Position.Y - at.Y);
        HudLayoutRules.ClampOffset(home.X, home.Y, bounds.Width, bounds.Height, screen.Width, screen.Height, ref dx, ref dy);
        HudLayout.Set(selected, start with { Dx = dx, Dy = dy });
    }

    private void EndDrag(int pointer)
    {
        if (press?.Pointer != pointer) return;
        overlay.ReleasePointer(pointer);
        press = null;
    }

    private void Resize(string id, PointerEvent wheel)
    {
        var placement = HudLayout.Get(id);
        HudLayout.Set(id, placement with { Scale = placement.Scale + (wheel.Delta.Y < 0f ? WheelStep : -WheelStep) });
        Select(id);
        wheel.Stop();
    }
}
