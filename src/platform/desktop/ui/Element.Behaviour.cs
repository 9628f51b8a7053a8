namespace Ostrelin.Platform.UI;

public partial class Element
{
    private List<ScheduledTask>? tasks;
    private Action<Painter>? paint;

    /// <summary>
    /// Vector drawing, over the background and under the children. It runs again on a resize and on <see cref="Repaint"/>.
    /// </summary>
    public event Action<Painter> Paint
    {
        add => SetPaint(paint + value);
        remove => SetPaint(paint - value);
    }

    /// <summary>Handlers that see an event on its way down, before the target and the ordinary handlers do.</summary>
    public EventHandlers Trickle => TrickleOrNull ??= new EventHandlers();

    /// <summary>Whether a press on it, or <see cref="Focus"/>, gives it the keyboard.</summary>
    public bool Focusable { get; set; }

    public bool HasFocus => Panel?.Focused == this;

    internal EventHandlers? TrickleOrNull { get; private set; }
    internal Action<Painter>? PaintHandlers => paint;
    internal PaintState PaintState { get; } = new();

    public void Focus()
    {
        if (Focusable && IsEnabledInTree) Panel?.Keyboard.Focus(this);
    }

    public void Blur()
    {
        if (HasFocus) Panel!.Keyboard.Focus(null);
    }

    /// <summary>Sends all of that pointer's events here, until it is released, goes up, or the element is hidden.</summary>
    public void CapturePointer(int pointerId) => Panel?.Pointers.Of(pointerId).Capture(this);

    public void ReleasePointer(int pointerId)
    {
        if (HasCapture(pointerId)) Panel!.Pointers.Of(pointerId).Capture(null);
    }

    public bool HasCapture(int pointerId) => Panel?.Pointers.Find(pointerId)?.Captor == this;

    public void Repaint()
    {
        PaintState.IsDrawingStale = true;
        Mark(Dirty.Paint);
    }

    /// <summary>Runs once, in the panel's next update or the first after the delay, with the tree laid out.</summary>
    public ScheduledTask Schedule(Action action, double delaySeconds = 0) =>
        Start(new ScheduledTask(this, action, delaySeconds, null));

    /// <summary>Runs in the panel's next update and then at that interval; with 0, in every update.</summary>
    public ScheduledTask Every(double seconds, Action action) => Start(new ScheduledTask(this, action, 0, seconds));

    internal void Forget(ScheduledTask task) => tasks!.Remove(task);

    /// <summary>A control's own answer to an event, after the element's handlers and unless one stopped it.</summary>
    internal virtual void React(UiEvent uiEvent) { }

    internal virtual void OnFocusChanged() { }

    private void SetPaint(Action<Painter>? handlers)
    {
        paint = handlers;
        Repaint();
    }

    private ScheduledTask Start(ScheduledTask task)
    {
        (tasks ??= []).Add(task);
        Panel?.Scheduler.Start(task);
        return task;
    }

    private void MoveTasks(Panel? from, Panel? to)
    {
        if (tasks == null) return;

        foreach (var task in tasks)
        {
            from?.Scheduler.Stop(task);
            to?.Scheduler.Start(task);
        }
    }
}
