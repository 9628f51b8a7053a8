/*
 * Checks the order of component hooks, templates, routines, scene loads and poses in an app that
 * each test gets for itself. Probe writes a line to the list it is given on each hook and then
 * runs the test's callback, if there is one, so a test can compare the list with the order it
 * expects. Time passes through Step and Run, not by waiting.
 */
namespace Ostrelin.Platform.Tests;

public sealed class SceneTests : IDisposable
{
    private readonly ManualApp app = new();
    private readonly List<string> calls = [];

    public void Dispose() => app.Dispose();

    [Fact]
    public void A_component_lives_through_its_hooks_in_order()
    {
        var entity = new Entity("thing");
        entity.Add(new Probe("a", calls));
        app.Step();
        entity.Active = false;
        app.Step();
        // Enabling again brings no second start, and the step before this, with the entity
        // inactive, adds nothing to the list.
        entity.Active = true;
        app.Step();
        entity.Destroy();
        app.Step();

        Assert.Equal(
            "a create, a enable, a start, a update, a tick, a late, a disable, a enable, a update, a tick, a late, a disable, a destroy",
            string.Join(", ", calls));
    }

    [Fact]
    public void A_template_is_whole_and_placed_before_any_hook_runs()
    {
        // The callback runs within a's create hook, yet it counts both probes, a on the root and b
        // on the child from Extend, and finds the root at x = 3. Both creates come before the
        // first enable.
        var template = new Template("pair", root => root.Add(new Probe("a", calls) { Created = probe =>
            calls.Add($"sees {probe.Entity.GetAllBelow<Probe>().Count} at {probe.Position.X}") }));
        Template.Extend("pair", root => new Entity("child", root).Add(new Probe("b", calls)));

        template.Create(new Vector3(3, 0, 0), Quaternion.Identity);

        Assert.Equal(["a create", "sees 2 at 3", "b create", "a enable", "b enable"], calls);
    }

    [Fact]
    public void Updates_may_add_and_destroy_objects()
    {
        var victim = new Entity("victim");
        // This probe is added before the victim's and updates first, so b must be dropped from a
        // round that is already under way.
        new Entity("killer").Add(new Probe("a", calls)
        {
            Updated = probe =>
            {
                victim.Destroy();
                probe.Entity.Destroy();
                new Entity("heir").Add(new Probe("c", calls));
            },
        });
        victim.Add(new Probe("b", calls));

        app.Run(0.1);

        Assert.Equal(["a update", "c update", "c update"], calls.Where(call => call.EndsWith("update", StringComparison.Ordinal)));
        Assert.Null(victim.OrNull());
    }

    [Fact]
    public void A_routine_waits_on_game_time_and_ends_with_its_component()
    {
        var probe = new Entity("thing").Add(new Probe("a", []));
        var rounds = 0;
        IEnumerable<Wait> Count()
        {
            // The count rises when the routine resumes after a wait: at 1 and 2 seconds, but not
            // yet at 2.5. If it outlived its component, the five seconds after would bring it to
            // 7.
            for (; ; rounds++) yield return Wait.Seconds(1);
        }

        probe.StartRoutine(Count());
        app.Run(2.5);
        probe.Remove();
        app.Run(5);

        Assert.Equal(2, rounds);
    }

    [Fact]
    public void Loading_a_scene_keeps_only_survivors_and_awaits()
    {
        app.App.Scene.Define("Next", () => _ = new Entity("new"));
        _ = new Entity("old");
        _ = new Entity("kept") { SurvivesSceneLoads = true };
        var delay = Clock.Delay(0.5);

        app.App.Scene.Load("Next");
        app.Run(1);

        Assert.Equal(["kept", "new"], app.App.Scene.Roots.Select(root => root.Name));
        Assert.True(delay.IsCompleted);
    }

    [Fact]
    public void Poses_compose_and_survive_a_change_of_parent()
    {
        var parent = new Entity("parent") { Position = new Vector3(10, 0, 0), Yaw = 90, LocalScale = new Vector3(2) };
        // The parent's yaw turns Z to X and its scale doubles the offset, so the child is at 10 +
        // 2 = 12. The child's own pitch tips forward to -Y and up to Z, which the parent turns to
        // X.
        var child = new Entity("child", parent) { LocalPosition = Vector3.UnitZ, LocalRotation = Angles.Euler(90, 0, 0) };
        AssertNear(new Vector3(12, 0, 0), child.Position);
        AssertNear(-Vector3.UnitY, child.Forward);
        AssertNear(Vector3.UnitX, child.Up);

        parent.Position = Vector3.Zero;
        // Leaving the parent keeps the world pose, so the parent's scale of 2 moves into the
        // child's LocalScale.
        child.SetParent(null);

        AssertNear(new Vector3(2, 0, 0), child.Position);
        AssertNear(new Vector3(2), child.LocalScale);
        AssertNear(new Vector3(0, 0.6f, -0.8f), Angles.Look(new Vector3(0, 3, -4)).Rotate(Vector3.UnitZ));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) => Assert.InRange(Vector3.Distance(expected, actual), 0, 1e-4);

    private sealed class Probe(string name, List<string> calls) : Component
    {
        public Action<Probe>? Created { get; init; }
        public Action<Probe>? Updated { get; init; }

        protected override void OnCreate() => Note("create", Created);
        protected override void OnEnable() => Note("enable");
        protected override void OnStart() => Note("start");
        protected internal override void Update() => Note("update", Updated);
        protected internal override void FixedTick() => Note("tick");
        protected internal override void LateUpdate() => Note("late");
        protected override void OnDisable() => Note("disable");
        protected override void OnDestroy() => Note("destroy");

        private void Note(string hook, Action<Probe>? then = null)
        {
            // Noted before the callback runs, so that whatever the callback causes is listed after
            // its hook.
            calls.Add($"{name} {hook}");
            then?.Invoke(this);
        }
    }
}
