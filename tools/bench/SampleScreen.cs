/*
 * Builds a synthetic interface for timing: inventory-like windows under a given root, and on
 * request a HUD over them. The constructor fills lists of labels, veils and damage numbers, and
 * the per-frame methods change those kept elements instead of searching the tree. AddHud must run
 * before Play, which also needs at least one window for its veils.
 */
using System.Globalization;
using Ostrelin.Platform.UI;
using SkiaSharp;

namespace Ostrelin.Bench;

/// <summary>Windows of 200 elements each, dressed as richly as the game's, and the moving parts of a HUD.</summary>
internal sealed class SampleScreen
{
    public const string Sheet = """
        :root { --edge: #8a6d3b; --gold: #e0b75a; }
        .ui-root { flex-direction: row; flex-wrap: wrap; align-items: start; gap: 24px; padding: 24px; }
        .window {
          width: 440px; padding: 12px; gap: 4px; border: 1px solid var(--edge); border-radius: 8px;
          background: linear-gradient(#1d222df0, #12151cf0); box-shadow: 0 8px 24px #000a, inset 0 0 0 1px #fff2;
        }
        .title { font-family: "EB Garamond", serif; font-size: 26px; color: var(--gold); text-shadow: 0 2px 4px #000; }
        .grid { flex-direction: row; flex-wrap: wrap; gap: 4px; }
        .slot {
          width: 54px; height: 54px; border: 1px solid var(--edge); border-radius: 4px;
          background: radial-gradient(#2a303c, #0c0f14); box-shadow: inset 0 2px 6px #000;
        }
        .slot:hover .icon { opacity: 0.8; }
        .icon { position: absolute; inset: 3px; }
        .veil { position: absolute; left: 0; right: 0; bottom: 0; background-color: #000a; }
        .count { position: absolute; right: 3px; bottom: 1px; text-outline: 1px #000; }
        .row { flex-direction: row; justify-content: space-between; }
        .window .row > Label { font-size: 15px; }
        .map { position: absolute; right: 24px; top: 24px; width: 204px; height: 204px; border-radius: 50%; overflow: hidden; }
        .land { position: absolute; width: 900px; height: 900px; }
        .bar { position: absolute; left: 24px; bottom: 24px; height: 20px; background: linear-gradient(#e55, #811); }
        .damage { position: absolute; font-size: 30px; font-weight: bold; text-outline: 2px #000; }
        """;

    /// <summary>
    /// The slots and rows set the size of a window: 42 slots of four elements, 10 rows of three, a
    /// title and a grid make 168 + 30 + 2 = 200 beneath it.
    /// </summary>
    private const int Slots = 42;
    private const int Rows = 10;

    private static readonly SKImage Icon = PaintDisc(128);

    private readonly Element root;
    /// <summary>
    /// Two entries for each row, its name and then its number, each with the text it was built
    /// with.
    /// </summary>
    private readonly List<(Label Label, string Text)> values = [];
    private readonly List<Element> veils = [];
    private readonly List<Element> numbers = [];
    /// <summary>
    /// Null until AddHud sets it, as is the bar.
    /// </summary>
    private Element land = null!;
    private Element bar = null!;

    public SampleScreen(Element root, int windows)
    {
        // Clearing the root lets a new screen replace an old one on the same panel, HUD included.
        this.root = root;
        root.Clear();
        for (var i = 0; i < windows; i++) AddWindow(root.Add("window"));
    }

    public Element FirstWindow => root.Children[0];

    /// <summary>
    /// Assigns the texts the labels were built with, so a repeat call changes nothing unless
    /// ChangeOneLabel came between.
    /// </summary>
    public void RewriteLabels()
    {
        foreach (var (label, text) in values) label.Text = text;
    }

    /// <summary>
    /// Entry 1 is the number in the first window's first row; frame 2 writes 74 there.
    /// </summary>
    public void ChangeOneLabel(int frame) => values[1].Label.Text = Number(frame * 37);

    public void AddHud()
    {
        land = root.Add("map").Add("land");
        land.Style.BackgroundImage = PaintDisc(1024);
        bar = root.Add("bar");
        for (var i = 0; i < 6; i++) numbers.Add(root.Add(new Label(Number(1200 + i)), "damage"));
    }

    /// <summary>A frame of a fight: the map slides, a bar drains, eight cooldowns run and numbers rise and fade.</summary>
    public void Play(int frame)
    {
        // Puts the original texts back first, so the one changed label is written twice in a
        // frame.
        RewriteLabels();
        ChangeOneLabel(frame);
        land.Style.MoveTo(-200f - frame, -300f);
        bar.Style.Width = 400f - frame;
        // The veils run ten percent apart and wrap: at frame 75 the fourth stands at 105 % 100 = 5
        // percent.
        for (var i = 0; i < 8; i++) veils[i].Style.Height = Length.Percent((frame + i * 10) % 100);
        for (var i = 0; i < numbers.Count; i++)
        {
            // A life lasts 30 frames, and neighbours are five frames apart: at frame 20 the third
            // number is at age 0 again while the first is at 20 / 30.
            var age = (frame + i * 5) % 30 / 30f;
            numbers[i].Style.MoveTo(600f + i * 120f, 950f - age * 120f);
            numbers[i].Style.Opacity = 1f - age;
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static SKImage PaintDisc(int size)
    {
        using var surface = SKSurface.Create(new SKImageInfo(size, size));
        using var paint = new SKPaint { Color = SKColors.Peru, IsAntialias = true };
        surface.Canvas.DrawCircle(size / 2f, size / 2f, size * 0.45f, paint);
        // The image outlives the surface disposed here, and the caller holds it from then on.
        return surface.Snapshot();
    }

    private void AddWindow(Element window)
    {
        window.Add(new Label("Çanta"), "title");
        var grid = window.Add("grid");
        for (var i = 0; i < Slots; i++)
        {
            var slot = grid.Add("slot");
            slot.Add("icon").Style.BackgroundImage = Icon;
            veils.Add(slot.Add("veil"));
            slot.Add(new Label(Number(i)), "count");
        }

        for (var i = 0; i < Rows; i++)
        {
            var row = window.Add("row");
            foreach (var text in new[] { "Saldırı gücü", Number(i * 113) }) values.Add((row.Add(new Label(text)), text));
        }
    }
}
