namespace Ostrelin.Platform.UI;

/// <summary>
/// An element's delayed or repeating action. It runs while the element is hidden, and waits while that is in no panel.
/// </summary>
public sealed class ScheduledTask
{
    private readonly Element owner;
    private readonly Action action;
    private readonly double? interval;

    internal ScheduledTask(Element owner, Action action, double delay, double? interval) =>
        (this.owner, this.action, Delay, this.interval) = (owner, action, delay, interval);

    public bool IsPending { get; private set; } = true;

    internal double Delay { get; }
    internal double Due { get; set; }

    public void Cancel()
    {
        if (!IsPending) return;

        IsPending = false;
        owner.Forget(this);
        owner.Panel?.Scheduler.Stop(this);
    }

    internal void Run(Panel panel)
    {
        if (!IsPending || owner.Panel != panel) return;

        if (interval is { } seconds) Due = panel.Time + seconds;
        else Cancel();
        EventRouter.Guard(static action => action(), action);
    }
}
