/*
 * Gives UI tests an app, a panel and helpers that inject input as a player would. Coordinates
 * passed to Inject are screen pixels, while layout and styles are in panel units, two to a pixel
 * here; On converts between them. Act is the base of the input helpers: it injects and then steps,
 * so effects are visible on return.
 */
using Ostrelin.Platform.Graphics;
using Ostrelin.Platform.Input;
using Ostrelin.Platform.UI;

namespace Ostrelin.Platform.Tests.UI;

/// <summary>A panel of 800 by 600 units on a screen of half that, driven through the app's input.</summary>
public abstract class UiFixture : IDisposable
{
    /// <summary>
    /// Manual's initializer runs before this body, so the app exists by the time the screen size is
    /// set and the entity is made.
    /// </summary>
    protected UiFixture()
    {
        Screen.Size = new Vector2(400f, 300f);
        Panel = new Entity("UI").Add(new ScreenPanel { ReferenceHeight = 600f }).Panel;
    }

    protected ManualApp Manual { get; } = new();
    protected Panel Panel { get; }
    protected Element Root => Panel.Root;

    public void Dispose() => Manual.Dispose();

    protected static T Placed<T>(Element parent, T element, float x, float y, float width, float height) where T : Element
    {
        element.Style.Position = Positioning.Absolute;
        element.Style.MoveTo(x, y);
        element.Style.SetSize(width, height);
        return parent.Add(element);
    }

    protected static Element Box(Element parent, string name, float x, float y, float width, float height) =>
        Placed(parent, new Element { Name = name }, x, y, width, height);

    protected void Use(string sheet) => Panel.Sheet = StyleSheet.Parse(sheet);

    protected void Step() => Manual.Step();

    /// <summary>The screen point at these fractions of an element, once it is laid out.</summary>
    protected Vector2 On(Element element, float x = 0.5f, float y = 0.5f)
    {
        // Layout holds the result of the last pass, so pending changes need a step first. Each
        // call therefore costs a frame. Fractions above 1 give points beyond the element.
        Step();
        return Panel.PanelToScreen(element.LocalToPanel(element.Layout.Size * new Vector2(x, y)));
    }

    protected void Hover(Element element) => Act(() => Inject.MouseMove(On(element)));

    protected void Click(Element element, float x = 0.5f) => Act(() => Inject.Click(On(element, x)));

    protected void Press(params Key[] chord) => Act(() => Inject.Press(chord));

    protected void Type(string text) => Act(() => Inject.Text(text));

    /// <summary>
    /// Press, move and release get a frame each, so the panel sees the button held while the
    /// pointer travels.
    /// </summary>
    protected void Drag(Vector2 from, Vector2 to)
    {
        Act(() => Inject.MouseDown(from));
        Act(() => Inject.MouseMove(to));
        Act(() => Inject.MouseUp(to));
    }

    protected void Act(Action inject)
    {
        inject();
        Step();
    }
}
