/*
 * Draws a panel of 100 by 100 into a picture and checks single pixels or shaped glyphs. A test
 * sets up styles, elements or a Paint handler on the shared panel, and AssertPixels then captures
 * it over black and compares the probes. At this size a pixel coordinate is also a percentage of
 * the panel. xUnit gives each test a new instance, so styles do not carry over, and Dispose
 * releases the panel afterwards.
 */
using Ostrelin.Platform.UI;
using SkiaSharp;

namespace Ostrelin.Platform.Tests.UI;

public sealed class PaintingTests : IDisposable
{
    /// <summary>
    /// The panel's centre, around which the arcs are drawn.
    /// </summary>
    private static readonly Vector2 Middle = new(50f, 50f);

    private readonly Panel panel = new(100f, 100f);

    public void Dispose() => panel.Dispose();

    /// <summary>The box fills 20..80 of a black picture, and its child 20..40. Each probe is "x,y=colour".</summary>
    [Theory]
    [InlineData("background: #f00; border: 5px solid #00f; border-radius: 20px", "50,50=ff0000 22,50=0000ff 79,79=000000")]
    [InlineData("border: 6px solid #f00; border-left-color: #0f0", "22,60=00ff00 60,22=ff0000 60,60=000000")]
    [InlineData("background: linear-gradient(to right, #f00 50%, #00f 50%)", "45,70=ff0000 55,70=0000ff")]
    [InlineData("background: radial-gradient(circle closest-side, #f00 50%, transparent 50%), #00f", "60,50=ff0000 70,50=0000ff")]
    [InlineData("box-shadow: 10px 0 0 #f00, inset 0 0 0 4px #0f0", "85,50=ff0000 78,50=00ff00 60,60=000000 15,50=000000")]
    [InlineData("background: #f00; opacity: 0.4", "30,30=666666 60,60=660000")]
    [InlineData("overflow: hidden; border-radius: 50%", "22,22=000000 38,38=ffffff")]
    [InlineData("background: #f00; rotate: 90deg; transform-origin: center; translate: 10% 0",
        "80,25=ffffff 30,25=ff0000 22,25=000000")]
    public void Boxes_look_as_their_style_says_whether_drawn_afresh_or_from_a_stamp(string style, string probes)
    {
        // With two dollar signs, single braces are literal CSS and only the doubled ones insert
        // the style.
        panel.Sheet = StyleSheet.Parse($$"""
            .box { position: absolute; inset: 20px; {{style}} }
            .box > * { width: 20px; height: 20px; background: white }
            """);
        panel.Root.Add("box").Add();
        // Nothing changes between the rounds, so a picture drawn from kept results must match the
        // first. With opacity 0.4 the white child gives 0.4 × 255 = 102, hex 66, in all channels:
        // box and child fade as one, and no red shines through.
        for (var round = 0; round < 3; round++) AssertPixels(probes);
    }

    [Theory]
    [InlineData(ImageFit.Stretch, "10,10=ff0000 90,90=008000")]
    [InlineData(ImageFit.Contain, "10,10=000000 10,50=ff0000 90,50=008000")]
    [InlineData(ImageFit.Cover, "10,10=008000")]
    public void Images_fit_and_take_a_tint(ImageFit fit, string probes)
    {
        using var bitmap = new SKBitmap(40, 10);
        bitmap.Erase(SKColors.Cyan);
        // Painted over the cyan, so the leftmost quarter is magenta. The tint multiplies the
        // channels: magenta becomes ff0000 and cyan 008000. Contain scales by 2.5 to a band 25
        // high, leaving (10, 10) black; Cover scales by 10 and shows only the cyan middle.
        bitmap.Erase(SKColors.Magenta, SKRectI.Create(10, 10));
        using var image = SKImage.FromBitmap(bitmap);
        var style = panel.Root.Style;
        (style.BackgroundImage, style.BackgroundSize, style.BackgroundTint) = (image, fit, Color.Hex(0xff8000));
        AssertPixels(probes);
    }

    [Theory]
    [InlineData(0f, 90f, false, "70,70=ffffff 70,30=000000")]
    [InlineData(0f, 90f, true, "70,70=000000 70,30=ffffff 30,70=ffffff")]
    [InlineData(270f, 450f, false, "70,70=ffffff 70,30=ffffff 30,30=000000")]
    [InlineData(-90f, 270f, false, "70,70=ffffff 30,30=ffffff")]
    public void Arcs_run_clockwise_in_degrees(float start, float end, bool counterClockwise, string probes)
    {
        panel.Root.Paint += painter =>
        {
            painter.FillColor = Color.White;
            // Starting at the centre makes the filled shape a pie slice. Angles start at the right
            // and y points down, so 0 to 90 covers the lower right quarter.
            painter.MoveTo(Middle).Arc(Middle, 45f, start, end, counterClockwise).Fill();
        };
        AssertPixels(probes);
    }

    [Fact]
    public void A_drawing_has_holes_and_caps_lies_under_the_children_and_is_redone_only_on_request()
    {
        var (colour, runs) = (Color.Hex(0xff0000), 0);
        // Covers the top 20 rows, including part of the ring, so white at (50, 15) proves that
        // children are drawn above.
        panel.Root.Add(new Element { Style = { Height = 20f, BackgroundColor = Color.White } });
        panel.Root.Paint += painter =>
        {
            (painter.FillColor, painter.StrokeColor, painter.LineWidth, painter.LineCap) = (colour, colour, 10f, LineCap.Square);
            // The inner circle runs the other way round, which is what cuts the hole out of the
            // fill.
            painter.Arc(Middle, 40f, 0f, 360f).ClosePath().Arc(Middle, 20f, 360f, 0f, counterClockwise: true).Fill();
            // BeginPath drops the ring, so only the line is stroked. Its square cap adds half the
            // width of 10, reaching from x 10 to 5 and so covering the probe at 7.
            painter.BeginPath().Lines(new Vector2(10f, 95f), new Vector2(20f, 95f)).Stroke();
            runs++;
        };
        AssertPixels("50,80=ff0000 50,50=000000 50,15=ffffff 7,95=ff0000");

        colour = Color.Hex(0x00ff00);
        // The handler would now paint green, but without Repaint the kept drawing is used. Hence
        // three captures and only two runs.
        AssertPixels("50,80=ff0000");
        panel.Root.Repaint();
        AssertPixels("50,80=00ff00");
        Assert.Equal(2, runs);
    }

    [Theory]
    [InlineData("Inter, DejaVu Sans", 400f)]
    [InlineData("Inter, DejaVu Sans", 700f)]
    [InlineData("EB Garamond, DejaVu Serif", 700f)]
    [InlineData("No Such Family", 400f)]
    public void Every_letter_and_sign_of_the_game_has_a_glyph(string families, float weight)
    {
        var label = panel.Root.Add(new Label("çÇğĞıİöÖşŞüÜâ·×–—…−»→↑↓↔↕Жאب"));
        (label.Style.FontFamily, label.Style.FontWeight) = (families, weight);
        // Two halves of surrogate pairs that do not belong together; drawing them must simply not
        // throw.
        panel.Root.Add(new Label("\ud83d a \ude00"));
        // The picture is not needed; capturing is what gets the label shaped.
        panel.Capture().Dispose();

        // Glyph 0 is a font's sign for a missing character. The count must equal the text's
        // length, so no character may be dropped or merged.
        Assert.Equal(label.Text.Length, label.Shaped.Glyphs.ToArray().Count(glyph => glyph.Shape.Id != 0 && glyph.Advance > 0f));
    }

    [Fact]
    public void Markup_counts_only_where_a_label_asks_for_it()
    {
        // The last two tags, one never closed and one with an invalid colour, must stay visible as
        // text even in the rich label.
        const string Markup = "<color=#FF0000><b>a</b></color>b<i><color=x>";
        var (plain, rich) = (panel.Root.Add(new Label(Markup)), panel.Root.Add(new Label(Markup) { RichText = true }));
        using var picture = panel.Capture();

        Assert.Equal((Markup.Length, "ab<i><color=x>".Length), (plain.Shaped.Glyphs.Length, rich.Shaped.Glyphs.Length));
        // A null colour means that the markup set none for that letter.
        Assert.Equal((SKColors.Red, null), (rich.Shaped.Glyphs[0].Color, rich.Shaped.Glyphs[1].Color));
        Assert.NotSame(rich.Shaped.Glyphs[0].Shape.Font, rich.Shaped.Glyphs[1].Shape.Font);
    }

    [Theory]
    [InlineData("", true, false, false)]
    [InlineData("text-align: right", false, true, false)]
    [InlineData("text-align: center", true, true, false)]
    [InlineData("text-outline: 2px #f00", true, false, true)]
    public void Text_is_aligned_in_its_box_and_takes_an_outline(string style, bool left, bool right, bool outlined)
    {
        panel.Sheet = StyleSheet.Parse($".line {{ width: 100px; font-size: 20px; color: #00f; {style} }}");
        panel.Root.Add(new Label("Ayla"), "line");
        using var picture = panel.Capture(Color.Black);
        // Pixels come row by row, 100 to a row, so the index modulo 100 is the column. The blue
        // threshold picks out the letters and leaves out the red outline.
        var inked = picture.Pixels.Select((pixel, i) => (pixel, Column: i % 100)).Where(each => each.pixel.Blue > 128).ToList();

        // Columns 45 to 55 count for neither side, so centred text has to reach clearly past both.
        Assert.Equal((left, right), (inked.Any(each => each.Column < 45), inked.Any(each => each.Column > 55)));
        Assert.Equal(outlined, picture.Pixels.Any(pixel => pixel is { Red: > 200, Blue: < 80 }));
    }

    [Theory]
    [InlineData(TextOverflow.Clip, true)]
    [InlineData(TextOverflow.Ellipsis, false)]
    public void An_ellipsis_keeps_text_in_its_box(TextOverflow overflow, bool spills)
    {
        var style = panel.Root.Add(new Label("Uzun bir pazar adı")).Style;
        (style.Width, style.WhiteSpace, style.TextOverflow) = (50f, WhiteSpace.Nowrap, overflow);
        using var picture = panel.Capture();
        // The capture has no background colour, so any opacity right of column 50 is text that
        // left its box. Clip alone does not cut it off, as the style sets no overflow.
        Assert.Equal(spills, picture.Pixels.Where((_, i) => i % 100 > 50).Any(pixel => pixel.Alpha > 0));
    }

    /// <summary>
    /// Rebuilds the probe string with the colours actually found, so a failure shows all the probes
    /// at once. The match is exact, so probes should sit away from smoothed edges.
    /// </summary>
    private void AssertPixels(string probes)
    {
        using var picture = panel.Capture(Color.Black);
        var found = probes.Split(' ').Select(probe => probe.Split('=')[0]).Select(place =>
        {
            var point = Array.ConvertAll(place.Split(','), int.Parse);
            // SKColor prints as "#aarrggbb"; skipping three characters drops the sign and the
            // alpha.
            return $"{place}={picture.GetPixel(point[0], point[1]).ToString()[3..]}";
        });
        Assert.Equal(probes, string.Join(' ', found));
    }
}
