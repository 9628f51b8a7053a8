namespace Ostrelin.Platform.UI;

/// <summary>The tasks of a panel's elements. Those due together run in the order they were scheduled.</summary>
internal sealed class Scheduler(Panel panel)
{
    /// <summary>Frame times are sums of fractions, which must not cost a task a frame.</summary>
    private const double Rounding = 1e-6;

    private readonly List<ScheduledTask> waiting = [];
    private readonly Queue<ScheduledTask> due = [];

    public void Start(ScheduledTask task)
    {
        task.Due = panel.Time + task.Delay;
        waiting.Add(task);
    }

    public void Stop(ScheduledTask task) => waiting.Remove(task);

    public void Run()
    {
        foreach (var task in waiting)
        {
            if (task.Due <= panel.Time + Rounding) due.Enqueue(task);
        }

        // Tasks are how a screen waits for the size of what it has just built.
        if (due.Count > 0) panel.UpdateLayout();
        while (due.TryDequeue(out var task)) task.Run(panel);
    }
}
