/*
 * Shows the interface controls side by side, one state to a cell. Cells pairs a label with a build
 * action, which puts a control into a room and, where the state calls for it, sends pointer or key
 * input to the panel. Shoot runs that action in a new panel, so that hover, focus and open lists
 * can't carry over from one cell to the next. The captured pictures go to a ContactSheet, which
 * Write saves.
 */
using Ostrelin.Client.UI;
using Ostrelin.Platform.Input;
using Ostrelin.Platform.UI;

namespace Ostrelin.Gallery;

/// <summary>Every control of the interface toolkit in each of its states, on the game's own style, brought there by input.</summary>
internal sealed class ControlSheet : ISheet
{
    private const float Width = 320f;
    private const float Height = 170f;

    public string Name => "controls";

    public void Write(string folder)
    {
        // Twice the panel's size, to match the scale of 2 in Shoot: 320 by 170 becomes 640 by 340
        // pixels, and the pictures go in unscaled. A change to one needs the other.
        using var sheet = new ContactSheet(4, (int)Width * 2, (int)Height * 2);
        foreach (var (label, build) in Cells()) sheet.Add(label, Shoot(build));
        sheet.Save(folder, Name);
    }

    /// <summary>
    /// The actions only run later, in Shoot, which hands them the panel and the room that they
    /// fill.
    /// </summary>
    private static IEnumerable<(string Label, Action<Panel, Element> Build)> Cells()
    {
        yield return ("button", (_, room) => room.Add(GameButton("Kaydet")));
        yield return ("button hovered", (panel, room) => panel.PointerMove(Middle(panel, room.Add(GameButton("Kaydet")))));
        // No release follows, so the button is still held down when the picture is taken.
        yield return ("button pressed", (panel, room) => panel.PointerDown(Middle(panel, room.Add(GameButton("Kaydet")))));
        yield return ("button disabled", (_, room) => room.Add(GameButton("Kaydet")).Enabled = false);
        yield return ("button with children", (_, room) =>
        {
            // Without a text of its own, the button shows just the gem and the label added below,
            // laid out as a row.
            var button = room.Add(GameButton(null));
            button.Style.FlexDirection = FlexDirection.Row;
            button.Style.ColumnGap = 8f;
            var gem = button.Add(new Element { Style = { Width = 16f, Height = 16f } });
            gem.Paint += painter =>
            {
                painter.FillColor = Color.Hex(0xF0C866);
                // A diamond through the middles of the four sides of the 16 by 16 element.
                painter.MoveTo(new Vector2(8f, 0f)).LineTo(new Vector2(16f, 8f)).LineTo(new Vector2(8f, 16f))
                    .LineTo(new Vector2(0f, 8f)).ClosePath().Fill();
            };
            button.Add(new Label("Ayla Yıldız"));
        });
        yield return ("toggle off", (_, room) => room.Add(new Toggle("Gölgeler")));
        yield return ("toggle on", (_, room) => room.Add(new Toggle("Gölgeler", value: true)));
        // Points at the box itself, since the middle of the whole toggle may lie elsewhere.
        yield return ("toggle hovered, on", (panel, room) =>
            panel.PointerMove(Middle(panel, room.Add(new Toggle("Gölgeler", value: true)).Query("ui-toggle__box")!)));
        yield return ("float slider", (_, room) =>
            room.Add(new Slider("Ses", 0f, 1f) { ShowsNumber = true }).SetValueWithoutNotify(0.35f));
        yield return ("integer slider, pressed", (panel, room) =>
        {
            var slider = room.Add(new IntSlider("Görüş", 1, 10) { ShowsNumber = true });
            // The value is set before the press, so that Middle finds the thumb where 7 puts it.
            slider.SetValueWithoutNotify(7);
            panel.PointerDown(Middle(panel, slider.Query("ui-slider__thumb")!));
        });
        yield return ("text field, empty", (_, room) => room.Add(new TextField("Ad") { Placeholder = "Kahramanının adı" }));
        yield return ("text field, with text", (_, room) => room.Add(new TextField("Ad")).SetValueWithoutNotify("Ayla"));
        yield return ("text field, focused, selection", (panel, room) =>
        {
            var field = room.Add(new TextField("Ad"));
            panel.Click(field.Query("ui-field__input")!);
            panel.TypeText("Ayla Yıldız");
            // Typing leaves the caret at the end, so six steps to the left with Shift select the
            // six letters of "Yıldız".
            for (var i = 0; i < 6; i++) panel.KeyDown(Key.LeftArrow, KeyModifiers.Shift);
        });
        yield return ("text field, masked", (_, room) =>
            room.Add(new TextField("Şifre") { IsMasked = true }).SetValueWithoutNotify("gizli123"));
        yield return ("text field, disabled", (_, room) =>
        {
            var field = room.Add(new TextField("Ad") { Enabled = false });
            field.SetValueWithoutNotify("Ayla");
        });
        yield return ("dropdown, closed", (_, room) => room.Add(new Dropdown("Dil", Languages, 0)));
        yield return ("dropdown, open", (panel, room) =>
        {
            var dropdown = room.Add(new Dropdown("Dil", Languages, 1));
            // The list opens from a control that has just been added, so the layout is brought up
            // to date first.
            panel.UpdateLayout();
            dropdown.Open();
        });
        yield return ("foldout, closed", (_, room) => Fold(room, open: false));
        yield return ("foldout, open", (_, room) => Fold(room, open: true));
        yield return ("scroll view, both bars", (_, room) =>
        {
            var view = room.Add(new ScrollView(ScrollAxes.Both) { Style = { Width = 280f, Height = 120f } });
            // Wider than the 280 of the view, which calls for the horizontal bar. The twelve lines
            // below overrun its height of 120 and call for the vertical one.
            view.Content.Style.Width = 520f;
            for (var i = 1; i <= 12; i++) view.Content.Add(new Label($"Satır {i}: Ostrelin'in kuzey kapısı"));
            // Away from zero on both axes, so that neither bar stands at its start.
            view.Offset = new Vector2(60f, 40f);
        });
        yield return ("label, rich text", (_, room) => room.Add(new Label(
            "<color=#F0C866><b>Ayla</b></color> kılıcını kuşandı.\nİkinci satır: <b>kalın</b>, düz.") { RichText = true }));
        yield return ("tooltip", (panel, room) =>
        {
            var button = room.Add(GameButton("Onar"));
            button.Tooltip = "Halkayı düzenle";
            panel.PointerMove(Middle(panel, button));
            // Lets a second pass with the pointer at rest, for the tooltip to come up.
            panel.Update(1.0);
        });
    }

    private static readonly string[] Languages = ["Türkçe", "English", "Deutsch"];

    private static Button GameButton(string? text)
    {
        // Keeps the button at its own width, where the room's column could otherwise stretch it
        // across.
        var button = new Button(text) { Style = { AlignSelf = Align.FlexStart } };
        button.AddClass("o-button");
        return button;
    }

    private static void Fold(Element room, bool open)
    {
        // Both states get the same content, so the two pictures differ only in whether it is open.
        var foldout = room.Add(new Foldout("Görüntü", open));
        foldout.Content.Add(new Toggle("Gölgeler", value: true));
        foldout.Content.Add(new Label("Görüş uzaklığı: 380 m"));
    }

    private static Vector2 Middle(Panel panel, Element element)
    {
        // An element added a moment ago has no valid bounds until the layout has run. Without
        // this, the pointer would go to the wrong place.
        panel.UpdateLayout();
        return element.WorldBounds.Center;
    }

    private static SkiaSharp.SKBitmap Shoot(Action<Panel, Element> build)
    {
        using var panel = new Panel(Width, Height, GameStyle.Sheet) { Scale = 2f };
        var room = panel.Root.Add(new Element
        {
            Style =
            {
                Position = Positioning.Absolute, Inset = 8f, Padding = 16f, RowGap = 8f,
            },
        }, "o-panel");
        build(panel, room);
        // Time has to pass after the input, so that what it set going can play out before the
        // capture.
        panel.Update(0.5);
        panel.Update(0.5);
        return panel.Capture(Color.Hex(0x2B3A2A));
    }
}
