namespace Ostrelin.Platform.UI;

/// <summary>A tree of elements with its sheet, input and clock. It needs no window: <c>ScreenPanel</c> gives it one.</summary>
public sealed partial class Panel : IDisposable
{
    /// <summary>Geometry handlers may restyle, which moves things again. What has not settled by then waits a frame.</summary>
    private const int MostLayoutRounds = 8;

    private readonly TooltipView tooltip;
    private bool isRefreshing;
    private bool isRearranged;

    public Panel(float width = 1920f, float height = 1080f, StyleSheet? sheet = null)
    {
        Size = new Vector2(width, height);
        Pointers = new Pointers(this);
        Keyboard = new KeyboardFocus(this);
        Scheduler = new Scheduler(this);
        Top.SetState(ElementState.Root, true);
        Top.SetPanel(this);
        Root = Top.AddPart("ui-root");
        Sheet = sheet;
        tooltip = new TooltipView(this);
    }

    /// <summary>Fills the panel. It does not pick, so a point with nothing on it is over the world.</summary>
    public Element Root { get; }

    /// <summary>In panel units.</summary>
    public Vector2 Size { get; set; }

    /// <summary>Pixels to a panel unit.</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>The seconds by which tasks, transitions and double clicks are timed.</summary>
    public double Time { get; set; }

    public StyleSheet? Sheet
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            Styles = new StyleResolver(value);
            Top.Mark(Dirty.RulesBelow);
        }
    }

    public Element? Focused => Keyboard.Focused;

    /// <summary>
    /// What ":root" selects. It holds <see cref="Root"/> and, over that and never clipped, popups and the tooltip.
    /// </summary>
    internal Element Top { get; } = new() { Pickable = false };

    internal StyleResolver Styles { get; private set; } = new(null);
    internal FontLibrary Fonts { get; } = new();
    internal Pointers Pointers { get; }
    internal KeyboardFocus Keyboard { get; }
    internal Scheduler Scheduler { get; }
    internal HashSet<Element> Animating { get; } = [];
    internal Queue<Element> AwaitingLayout { get; } = [];

    /// <summary>The topmost element at a point, as last laid out; null over the world.</summary>
    public Element? Pick(Vector2 point) => Top.Pick(point);

    /// <summary>A frame's work after that many seconds: due tasks, style, layout.</summary>
    public void Update(double seconds = 0)
    {
        Time += seconds;
        RunTasks();
        UpdateLayout();
    }

    public void RunTasks()
    {
        Scheduler.Run();
        foreach (var element in Animating) element.Mark(Dirty.Values);
        Animating.Clear();
    }

    public void UpdateStyles()
    {
        if (Top.Is(Dirty.AnyStyle)) Styles.Update(Top, Time);
    }

    /// <summary>Brings styles and layout up to date, and sends the events that follow from them.</summary>
    public void UpdateLayout()
    {
        if (isRefreshing) return;

        isRefreshing = true;
        try
        {
            for (var round = 0; round < MostLayoutRounds; round++)
            {
                Refresh();
                if (!Top.Is(Dirty.AnyStyle) && !Top.Box.NeedsArranging && AwaitingLayout.Count == 0) break;
            }
        }
        finally
        {
            isRefreshing = false;
        }
    }

    public void Dispose()
    {
        Root.Clear();
        painter?.Dispose();
        Fonts.Dispose();
    }

    /// <summary>Brings styles and layout up to date if anything has changed since they last were.</summary>
    internal void Settle()
    {
        if (Top.Is(Dirty.AnyStyle) || Top.Box.NeedsArranging || AwaitingLayout.Count > 0) UpdateLayout();
    }

    /// <summary>Something may now lie under a pointer that did not before.</summary>
    internal void OnRearranged() => isRearranged = true;

    internal void OnRemoved(Element element)
    {
        isRearranged = true;
        painter?.Erase(element);
    }

    private void Refresh()
    {
        UpdateStyles();
        Top.Box.Resolve(Size.X, Size.Y);
        Top.Box.Arrange(new Rect(0f, 0f, Size.X, Size.Y), definiteHeight: true);
        for (var waiting = AwaitingLayout.Count; waiting > 0; waiting--)
        {
            var element = AwaitingLayout.Dequeue();
            if (element.Take(Dirty.Queued) != 0 && element.Panel == this) element.AfterLayout();
        }

        // A handler may have shown and focused something that the style pass has not seen yet.
        UpdateStyles();
        Keyboard.DropLostFocus();
        var wasRearranged = isRearranged;
        isRearranged = false;
        if (wasRearranged) Pointers.Review();
        tooltip.Update();
    }
}
