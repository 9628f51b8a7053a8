/*
 * Keeps one HudPlacement per window, found by the window's id class, and one common opacity, and
 * writes both to Prefs after a change. The constructor reads them and listens for presses on the
 * root; Restore applies them once the windows exist and adds the grips whose wheel fades a window.
 * The static methods reach the live instance through a per-app slot and do nothing without one. A
 * window is placed by inline styles laid over its style sheet, and clearing these puts it back.
 */
using Ostrelin.Core;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

/// <summary>Lets the player move, scale and fade every window under a root, and remembers the result.</summary>
public sealed partial class WindowDrag : IDisposable
{
    public const string HeaderClass = "o-window__header";
    public const string WindowClass = "o-window";
    public const string GripClass = "o-window__grip";
    public const string Key = "ostrelin.settings.windowLayout";
    public const float KeepVisible = 60f;
    public const float MinOpacity = 0.5f;

    private const string IdPrefix = WindowClass + "--";
    private const float FadeStep = 0.05f;
    private const float RoundingError = 0.01f;

    private static readonly PerApp<WindowDrag?> instance = new();

    private readonly Element root;
    private readonly Dictionary<string, HudPlacement> saved;
    private float common;

    public WindowDrag(Element root)
    {
        this.root = root;
        instance.Value = this;
        saved = HudLayoutRules.Read(Prefs.GetString(Key), out var opacity);
        common = ClampOpacity(opacity);
        root.Trickle.PointerDown += OnPress;
    }

    public static float CommonOpacity => instance.Value?.common ?? 1f;

    public static void SetCommonOpacity(float opacity)
    {
        if (instance.Value is not { } drag) return;
        drag.common = ClampOpacity(opacity);
        drag.Write();
        drag.root.QueryAll(WindowClass).ForEach(drag.ApplyOpacity);
    }

    /// <summary>Puts every window back. The common opacity stays.</summary>
    public static void ResetAll()
    {
        if (instance.Value is not { } drag) return;
        drag.saved.Clear();
        drag.Write();
        drag.root.QueryAll(WindowClass).ForEach(drag.PutBack);
    }

    /// <summary>Once, when all windows exist.</summary>
    public void Restore()
    {
        foreach (var window in root.QueryAll(WindowClass))
        {
            if (IdOf(window) is not { } id) continue;

            // A window that already has a grip gets no second one and no further wheel handler.
            if (window.Query(GripClass) == null) window.Add(GripClass).Wheel += wheel => Fade(window, id, wheel);
            if (saved.TryGetValue(id, out var place))
            {
                Pin(window, new Vector2(place.Dx, place.Dy));
                SetScale(window, place.Scale);
            }

            ApplyOpacity(window);
            // Corrects a saved place that doesn't fit, once layout gives the window a size; a
            // window that was never pinned is left alone.
            window.GeometryChanged += _ => KeepOnScreen(window);
        }
    }

    /// <summary>Lets go of the root, which outlives a HUD that is rebuilt.</summary>
    public void Dispose()
    {
        root.Trickle.PointerDown -= OnPress;
        // A newer instance may already hold the slot, and then it must stay there.
        if (instance.Value == this) instance.Value = null;
    }

    /// <summary>
    /// The first class of the form "o-window--bag" is the id. A window without one can still be
    /// moved, but its place is not saved.
    /// </summary>
    private static string? IdOf(Element window) => window.Classes.FirstOrDefault(name => name.StartsWith(IdPrefix, StringComparison.Ordinal));

    private static float ClampOpacity(float opacity) => Math.Clamp(opacity, MinOpacity, 1f);

    private static float ScaleOf(Element window) => window.Style.Scale?.X ?? 1f;

    private static HudPlacement PlaceOf(Element window) => new(window.Style.Left?.Value ?? 0f, window.Style.Top?.Value ?? 0f, ScaleOf(window));

    private static void PinInPlace(Element window) => Pin(window, window.WorldBounds.Position - window.Parent!.WorldBounds.Position);

    private static void Pin(Element window, Vector2 corner)
    {
        var style = window.Style;

        // A window that the style sheet stretches between its left and right edges keeps the width it has, which would
        // otherwise follow its content once the right edge is let go.
        var sheet = window.Resolved;
        if (sheet.Width.IsAuto && !sheet.Left.IsAuto && !sheet.Right.IsAuto && window.Layout.Width > 0f)
        {
            style.Width = window.Layout.Width;
        }
        // From here on the top left corner alone places the window, so offsets, margins and the
        // right and bottom edges must not pull at it.
        style.Translate = (0f, 0f);
        style.Right = style.Bottom = Length.Auto;
        style.MarginLeft = style.MarginTop = 0f;
        style.MoveTo(corner.X, corner.Y);
    }

    private static void SetScale(Element window, float scale)
    {
        // Scaling from the top left corner leaves the pinned corner where it is.
        window.Style.TransformOrigin = (0f, 0f);
        window.Style.Scale = new Vector2(HudLayoutRules.ClampScale(scale));
    }

    /// <summary>
    /// Holds a pinned window where it can still be reached. For a 400 wide window in a 1920 by 1080
    /// parent, left stays between -340 and 1860, so 60 units remain in view, and top between 0 and
    /// 1020.
    /// </summary>
    private static void KeepOnScreen(Element window)
    {
        if (window.Style.Left == null || window.Parent is not { } parent) return;

        var (box, room) = (window.WorldBounds, parent.WorldBounds);
        // Before layout the boxes have no usable size to clamp against.
        if (room.Width <= 0f || box.Width <= 0f || float.IsNaN(box.X)) return;

        var (left, top, _, _, _) = PlaceOf(window);
        var keptLeft = left < KeepVisible - box.Width ? KeepVisible - box.Width : Math.Min(left, room.Width - KeepVisible);
        var keptTop = Math.Clamp(top, 0f, Math.Max(0f, room.Height - KeepVisible));
        if (Math.Abs(keptLeft - left) > RoundingError || Math.Abs(keptTop - top) > RoundingError) window.Style.MoveTo(keptLeft, keptTop);
    }

    /// <summary>
    /// A window's own opacity counts only above 0; a missing entry reads as 0 and so takes the
    /// common one.
    /// </summary>
    private float OpacityOf(Element window) =>
        IdOf(window) is { } id && saved.GetValueOrDefault(id).Opacity is > 0f and var own ? ClampOpacity(own) : common;

    private void ApplyOpacity(Element window) => window.Style.Opacity = OpacityOf(window);

    private void PutBack(Element window)
    {
        var style = window.Style;
        style.Inset = style.MarginLeft = style.MarginTop = null;
        style.Translate = style.TransformOrigin = null;
        style.Scale = null;
        style.Width = null;
        ApplyOpacity(window);
    }

    private void Fade(Element window, string id, PointerEvent wheel)
    {
        // The entry needs a real place as well: with only an opacity in it, Restore would later
        // pin the window at 0, 0.
        if (!saved.TryGetValue(id, out var place))
        {
            PinInPlace(window);
            place = PlaceOf(window);
        }

        // The size of the delta doesn't matter, only its sign: from 0.9, a delta of 0 or more
        // gives 0.85 and a negative one 0.95.
        saved[id] = place with { Opacity = ClampOpacity(OpacityOf(window) + (wheel.Delta.Y >= 0f ? -FadeStep : FadeStep)) };
        Write();
        ApplyOpacity(window);
        wheel.Stop();
    }

    private void Write()
    {
        Prefs.SetString(Key, HudLayoutRules.Write(saved, common));
        Prefs.Save();
    }
}
