using Ostrelin.Client;
using Ostrelin.Client.UI;
using Ostrelin.Platform.Input;
using Ostrelin.Platform.UI;
using Ostrelin.TestSupport;

namespace Ostrelin.Game.Tests;

/// <summary>
/// A client's HUD as its player has it: only what is on screen is found, and all input goes in through the app.
/// </summary>
public sealed class HudDriver(TestPeer client)
{
    private static readonly Color Meadow = Color.Hex(0x5f7d47);

    public HudView View => client.Read(() => HudView.Current) ?? throw new InvalidOperationException("No HUD is enabled.");
    public Element Root => View.Root;

    public List<Element> FindAll(string className) => Visible().FindAll(element => element.HasClass(className));

    public Element Find(string className) => FindAll(className).FirstOrDefault() ?? throw NotShown(className);

    public bool Shows(string className) => FindAll(className).Count > 0;

    public string TextOf(string className) => ((TextElement)Find(className)).Text;

    public List<string> Texts() => [.. Visible().OfType<TextElement>().Select(label => label.Text)];

    /// <summary>The topmost label or button with this text.</summary>
    public Element WithText(string text) =>
        Visible().OfType<TextElement>().LastOrDefault(label => label.Text == text) ?? throw NotShown(text);

    public Element Slot(SlotArea area, int index) =>
        Visible().Find(element => element.UserData is SlotTag tag && tag.Area == area && tag.Index == index)
            ?? throw NotShown($"{area} {index}");

    /// <summary>The screen point of an element's middle.</summary>
    public Vector2 PointOf(Element element) => Root.Panel!.PanelToScreen(element.WorldBounds.Center);

    /// <summary>A tap, on a phone.</summary>
    public void Click(Element element) => Drag(PointOf(element), PointOf(element));

    public void RightClick(Element element) => client.Click(PointOf(element), MouseButton.Right);

    public void Hover(Element element) => client.Input(() => Inject.MouseMove(PointOf(element)));

    public void Type(string text) => client.Input(() => Inject.Text(text));

    public void Drag(Element from, Element to) => Drag(PointOf(from), PointOf(to));

    /// <summary>Between screen points, with the mouse or a finger.</summary>
    /// <param name="holdSeconds">How long the pointer rests at the end before it lets go.</param>
    public void Drag(Vector2 from, Vector2 to, double holdSeconds = 0)
    {
        var finger = 0;
        Either(() => Inject.MouseDown(from), () => finger = Inject.TouchDown(from));
        Either(() => Inject.MouseMove(to), () => Inject.TouchMove(finger, to));
        client.World.Run(holdSeconds);
        Either(() => Inject.MouseUp(to), () => Inject.TouchUp(finger, to));
        client.World.Step();

        void Either(Action mouse, Action touch) => client.Input(client.Read(() => Mobile.IsActive) ? touch : mouse);
    }

    /// <summary>Tears the screen down and builds it again from what is stored, as a new start would.</summary>
    public void Rebuild()
    {
        var view = View;
        client.Do(() => view.Enabled = false);
        client.Input(() => view.Enabled = true);
        client.World.Run(0.1);
    }

    /// <summary>The HUD alone, over a plain green.</summary>
    public void SavePicture(string path) => client.Do(() => Root.Panel!.SavePng(path, Meadow));

    private static InvalidOperationException NotShown(string what) => new($"The HUD does not show \"{what}\".");

    private static bool IsVisible(Element? element) => element == null || (UiKit.IsShown(element) && IsVisible(element.Parent));

    private List<Element> Visible() => Root.Descendants().FindAll(IsVisible);
}

public static class HudDriverAccess
{
    public static HudDriver Hud(this TestPeer client) => new(client);
}
