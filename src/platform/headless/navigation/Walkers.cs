/*
 * Advances an app's enlisted agents in its Animation phase and then drops those whose IsEnlisted
 * has been cleared.
 */
namespace Ostrelin.Platform.Navigation;

/// <summary>One app's agents that are under way. The others are not visited.</summary>
internal sealed class Walkers
{
    private static readonly PerApp<Walkers> all = new(() => new Walkers(App.Current));

    private readonly List<NavAgent> agents = [];
    private readonly App app;

    private Walkers(App app)
    {
        this.app = app;
        app.Hook(FramePhase.Animation, Advance);
    }

    public static void Enlist(NavAgent agent)
    {
        if (agent.IsEnlisted) return;
        agent.IsEnlisted = true;
        all.In(agent.Entity.App).agents.Add(agent);
    }

    private void Advance()
    {
        // An index, unlike foreach, lets an agent enlist another meanwhile; removal waits for the
        // end so that no index shifts.
        for (var i = 0; i < agents.Count; i++) app.Guard(static agent => agent.Advance(Clock.Delta), agents[i]);
        agents.RemoveAll(static agent => !agent.IsEnlisted);
    }
}
