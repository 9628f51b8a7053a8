namespace Ostrelin.Server;

/// <summary>When each resting monster has something to do again. A frame pays only for those that have come due.</summary>
internal sealed class WakeSchedule
{
    private static readonly PerApp<WakeSchedule> current = new(() => new WakeSchedule());

    private readonly PriorityQueue<MonsterBrain, double> due = new();

    // Before the updates, so that a monster acts in the very frame in which it comes due.
    private WakeSchedule() => App.Current.Hook(FramePhase.Awaits, RouseDue);

    public static WakeSchedule Current => current.Value;

    /// <summary>An entry is never withdrawn: the monster knows which one still counts.</summary>
    public void Add(MonsterBrain monster, double time) => due.Enqueue(monster, time);

    private void RouseDue()
    {
        var now = Clock.Now;
        while (due.TryPeek(out _, out var time) && time <= now) due.Dequeue().OnDue(time);
    }
}
