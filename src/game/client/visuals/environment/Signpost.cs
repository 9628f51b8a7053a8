/*
 * Queues a label and its shadow each frame while the local player is within 32 units. Nothing is
 * kept between frames, so a label that fails one of the tests in LateUpdate is simply not added.
 */
using Ostrelin.Client.UI;
using Ostrelin.Data;
using Ostrelin.Platform.Graphics;

namespace Ostrelin.Client;

/// <summary>Shows a region's name and levels above a signpost while the local player is near.</summary>
public sealed class Signpost(string label, int minLevel = 1, int maxLevel = 1) : Component
{
    public const float ShowDistance = 32f;
    public const float TextHeight = 3.4f;

    private const float FadeDistance = 8f;
    private const float FontSize = 14f;

    /// <summary>Pixels right and down, at every size.</summary>
    private const float ShadowOffset = 1f;

    private static readonly Vector2 Box = new(260f, 24f);
    private static readonly Color Ink = new(1f, 0.9f, 0.6f);

    public string Text => FormattableString.Invariant($"{Loc.T(label)} · Lv {minLevel}-{maxLevel}");

    protected override void LateUpdate()
    {
        if (Camera.Main is not { } camera || PlayerController.Local is not { } player) return;

        var distance = Vector3.Distance(player.Position, Position);
        if (distance > ShowDistance) return;

        var point = camera.WorldToScreen(Position + Vector3.UnitY * TextHeight);
        // A depth of zero or less lies behind the camera, where the projected point is
        // meaningless. A label whose point is under the interface is left out too.
        if (point.Z <= 0f || HudInput.Current?.IsScreenPointOverUi(new Vector2(point.X, point.Y)) == true) return;

        // Full up to 24 units, half at 28 and gone at 32.
        var opacity = Ease.Clamp01((ShowDistance - distance) / FadeDistance);
        var (scale, text) = (OverheadText.Scale, Text);
        var (size, font) = (Box * scale, MathF.Round(FontSize * scale));
        // Screen points count up from the bottom and label boxes down from the top, so Y is turned
        // over; half the size is taken off to centre the box.
        var box = new Rect(point.X - size.X / 2f, Screen.Size.Y - point.Y - size.Y / 2f, size.X, size.Y);
        var shadow = box with { X = box.X + ShadowOffset, Y = box.Y + ShadowOffset };
        // Added before the text, which is to lie over it.
        ScreenLabels.Add(new ScreenLabel(shadow, text, Color.Black.WithAlpha(0.8f * opacity), font, Outlined: false));
        ScreenLabels.Add(new ScreenLabel(box, text, Ink.WithAlpha(opacity), font, Outlined: false));
    }
}
