/*
 * Holds the one walk under way and moves the player along it. Start stores the walk and previews
 * its route; Tick then ends it on arrival, repaths it, and refreshes the plan for the maps and the
 * line on the ground. Across zones, Repath heads for one portal at a time, while the walk keeps
 * its final goal. A null walk means that nothing is under way, so code that may have called Cancel
 * has to check IsActive before going on.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Navigation;

namespace Ostrelin.Client;

/// <summary>Walks the local player to one place at a time, through portals where it must.</summary>
public static partial class QuestNavigator
{
    public const float Arrive = 5f;
    public const float ArriveAtNpc = 3f;
    public const float RepathInterval = 1f;
    public const float LineRefresh = 0.2f;

    private const float StartSnap = 5f;
    private const float GoalSnap = 20f;
    private const int MaxCorners = 256;
    private const int MaxPlanCorners = 128;

    private static readonly PerApp<Walk?> walk = new();
    private static readonly PerApp<List<Vector3>> plan = new(() => []);
    /// <summary>
    /// Apart from the corners buffer, because DrawPath overwrites the first entry of the one it
    /// reads.
    /// </summary>
    private static readonly PerApp<Vector3[]> planCorners = new(() => new Vector3[MaxPlanCorners]);
    private static readonly PerApp<Vector3[]> corners = new(() => new Vector3[MaxCorners]);
    private static readonly PerApp<NavPath> preview = new(() => new NavPath());
    private static readonly PerApp<GuideLine> line = new(() => new GuideLine());

    public static bool IsActive => walk.Value != null;
    public static Vector3? Destination => walk.Value?.Goal;

    /// <summary>In the current language.</summary>
    public static string DestinationLabel => walk.Value?.Label ?? "";

    /// <summary>The player's position and the corners ahead, as far as the goal or the next portal.</summary>
    public static IReadOnlyList<Vector3> PlannedPath => plan.Value;

    public static void GoTo(PlayerController player, Vector3 point, string label) => Start(player, new Walk(point, label));

    /// <summary>
    /// Clears the walk and what is shown of it, but does not stop the motor; End does that itself.
    /// </summary>
    public static void Cancel()
    {
        if (!IsActive) return;
        walk.Value = null;
        plan.Value.Clear();
        line.Value.Hide();
    }

    public static void Tick(PlayerController player, PlayerMotor motor)
    {
        if (walk.Value is not { } way) return;
        // Death or an attack ends the walk, which is why Start asks combat to stop.
        if (!player.Health.IsAlive || player.Combat.IsAutoAttacking)
        {
            Cancel();
            return;
        }

        // Distance ignores height and zone borders, so a goal within reach counts as arrival only
        // if its zone can be walked to from here.
        var isNear = Geometry.HorizontalDistance(player.Position, way.Goal) <= (way.Npc == null ? Arrive : ArriveAtNpc);
        if (isNear && PortalRoutes.OnFoot(player.Position, way.Goal))
        {
            End(player, way);
            return;
        }

        // A motor without a path is given one at once, without waiting for the interval. Repath
        // can cancel the walk, hence the second look at IsActive.
        if (Clock.Now >= way.NextRepath || !motor.HasPath) Repath(player, way);
        if (!IsActive || Clock.Now < way.NextRefresh) return;

        way.NextRefresh = Clock.Now + LineRefresh;
        RefreshPlan(motor);
        // The plan is refreshed even without a display; just the drawing is skipped.
        if (App.Current.HasDisplay) DrawPath(motor);
    }

    private static void Start(PlayerController player, Walk way)
    {
        walk.Value = way;
        // The hunt would otherwise go on choosing targets and pulling the player back to its
        // anchor.
        player.Hunt.Interrupt();
        player.Combat.RequestStop();
        PlayerStats.ShowLocalMessage(Loc.Fmt("Yola çıktın: {0}", way.Label));
        PreviewPlan(player, way);
    }

    /// <summary>The route before the motor has one, so that the maps show it at once. Empty when none is found.</summary>
    private static void PreviewPlan(PlayerController player, Walk way)
    {
        plan.Value.Clear();
        if (Nav.TryNearest(player.Position, StartSnap, out var from) && Nav.TryNearest(way.Goal, GoalSnap, out var to)
            && Nav.FindPath(from, to, preview.Value) != PathStatus.Invalid)
            SetPlan(player.Position, preview.Value.Corners);
    }

    private static void End(PlayerController player, Walk way)
    {
        player.Motor.Stop();
        if (way.Npc != null) player.TalkTo(way.Npc);
        else PlayerStats.ShowLocalMessage(Loc.Fmt("Vardın: {0}", way.Label));
        Cancel();
    }

    private static void Repath(PlayerController player, Walk way)
    {
        way.NextRepath = Clock.Now + RepathInterval;
        var nation = player.Require<PlayerIdentity>().Nation;
        // Gives the goal itself, the first portal on the way, or null if no route is open at this
        // level. Asking again on each repath is what leads on to the next portal once the player
        // has come through one.
        var next = PortalRoutes.GateToward(player.Position, way.Goal, player.Stats.Level, nation);

        // A stunned or rooted player keeps the walk, and it is planned again once he can move.
        if ((next is { } stop && player.Motor.MoveTo(stop)) || player.Motor.IsFrozen) return;

        // Reached when there is no route or the motor refuses it, unless the player is frozen.
        PlayerStats.ShowLocalMessage("Oraya buradan yol yok.");
        Cancel();
    }

    /// <summary>Keeps the last plan while the motor has no path.</summary>
    private static void RefreshPlan(PlayerMotor motor)
    {
        var read = planCorners.Value.AsSpan(0, motor.PathCorners(planCorners.Value));
        if (read.Length >= 2) SetPlan(motor.Position, read);
    }

    private static void DrawPath(PlayerMotor motor)
    {
        var read = corners.Value.AsSpan(0, motor.PathCorners(corners.Value));
        if (read.Length < 2)
        {
            line.Value.Hide();
            return;
        }

        // The line starts where the player stands now, not where the path was first laid.
        read[0] = motor.Position;
        line.Value.Draw(read);
    }

    private static void SetPlan(Vector3 from, ReadOnlySpan<Vector3> path)
    {
        plan.Value.Clear();
        plan.Value.Add(from);
        // The path's own first corner gives way to the given position: A, B, C becomes from, B, C.
        if (!path.IsEmpty) plan.Value.AddRange(path[1..]);
    }

    /// <param name="Npc">Whom to talk to on arrival.</param>
    private sealed record Walk(Vector3 Goal, string Label, Npc? Npc = null)
    {
        /// <summary>
        /// Both times start at 0, so a new walk is repathed and drawn without waiting.
        /// </summary>
        public double NextRepath { get; set; }
        public double NextRefresh { get; set; }
    }
}
