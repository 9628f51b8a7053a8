/*
 * Paints a leaning bar from two shares of its length, a value and a trail that can run past it.
 * Show stores both and asks for a repaint; Draw, hooked to Paint in the constructor, then layers
 * the bands from back to front and strokes the outline last.
 */
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

/// <summary>The picture of a <see cref="HudBar"/>: bands that lean to the right.</summary>
public sealed class SlantBar : Element
{
    private const float Slant = 0.36f;
    private const float ShineDepth = 0.42f;
    private const float LeastChange = 0.001f;

    private static readonly Color Back = new(0.04f, 0.03f, 0.03f, 0.78f);
    private static readonly Color Edge = new(0.84f, 0.70f, 0.42f, 0.40f);
    private static readonly Color Trail = new(0.96f, 0.89f, 0.75f, 0.90f);

    private readonly Color fill;
    private readonly Color shine;
    /// <summary>
    /// Starting at -1 lets a first share of 0 count as a change; until then the clamp in Draw
    /// leaves both bands empty.
    /// </summary>
    private float value = -1f;
    private float trail = -1f;

    public SlantBar(bool mana)
    {
        fill = Color.Hex(mana ? 0x1e96a0 : 0xb0201e);
        shine = Color.Hex(mana ? 0x60dade : 0xea5440, 235f / 255f);
        Pickable = false;
        AddClass("o-sbar__graphic");
        Paint += Draw;
    }

    public void Show(float newValue, float newTrail)
    {
        // The stored shares stay as they are on a skipped call, so a slow drift adds up until it
        // passes the threshold.
        if (Math.Abs(newValue - value) < LeastChange && Math.Abs(newTrail - trail) < LeastChange) return;
        (value, trail) = (newValue, newTrail);
        Repaint();
    }

    private void Draw(Painter painter)
    {
        var (width, height) = (painter.Box.Width, painter.Box.Height);
        if (width < 4f || height < 2f) return;

        var slant = Slant * height;
        var length = width - slant;
        Band(1f, 1f, Back);
        // Drawn before the fill, which covers it up to the value, so only the stretch beyond
        // shows.
        if (trail > value) Band(trail, 1f, Trail);
        Band(value, 1f, fill);
        Band(value, ShineDepth, shine);

        (painter.StrokeColor, painter.LineWidth) = (Edge, 1f);
        painter.BeginPath().Lines(At(0.5f, height - 0.5f), At(slant + 0.5f, 0.5f), At(width - 0.5f, 0.5f),
            At(length - 0.5f, height - 0.5f));
        painter.ClosePath().Stroke();

        void Band(float share, float depth, Color colour)
        {
            var span = length * Ease.Clamp01(share);
            if (span <= 0.5f) return;

            // The lower corners follow the lean: at height 20 the slant is 7.2, so a depth of 0.42
            // puts them at x 4.18, y 8.4.
            var (top, bottom, along) = (At(slant, 0f), At((1f - depth) * slant, depth * height), new Vector2(span, 0f));
            painter.FillColor = colour;
            painter.BeginPath().Lines(bottom, top, top + along, bottom + along).ClosePath().Fill();
        }

        Vector2 At(float x, float y) => painter.Box.Position + new Vector2(x, y);
    }
}
