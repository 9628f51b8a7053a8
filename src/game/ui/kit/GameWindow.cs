using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

/// <summary>The frame that every window shares: a panel, hidden at first, under a header with its title and an "X".</summary>
public abstract class GameWindow
{
    private Element? tools;

    /// <param name="hud">The HUD's root.</param>
    /// <param name="idClass">The class that names the window: its style, and its key in the stored layout.</param>
    /// <param name="title">Shown as given.</param>
    protected GameWindow(Element hud, string idClass, string title)
    {
        Root = hud.Add("o-panel", WindowDrag.WindowClass, idClass);
        Header = Root.Add(WindowDrag.HeaderClass);
        Title = Header.AddLabel(title, "o-title", "o-window__title");
        Header.Add(new Button("X", Close), "o-window__close");
        UiKit.Show(Root, false);
    }

    public Element Root { get; }

    public virtual bool IsOpen => UiKit.IsShown(Root);

    protected Element Header { get; }
    protected Label Title { get; }

    /// <summary>The place for "o-window__toolbutton"s, before the "X". It is made when first asked for.</summary>
    protected Element Tools => tools ??= AddTools();

    public virtual void SetOpen(bool open)
    {
        UiKit.Show(Root, open);
        if (open) Root.BringToFront();
    }

    public void Toggle() => SetOpen(!IsOpen);

    /// <summary>What the "X" does.</summary>
    public virtual void Close() => SetOpen(false);

    private Element AddTools()
    {
        var group = Header.Insert(Header.Children.Count - 1, new Element());
        group.AddClass("o-window__tools");
        return group;
    }
}
