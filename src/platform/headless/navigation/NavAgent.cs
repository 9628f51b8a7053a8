namespace Ostrelin.Platform.Navigation;

/// <summary>
/// Walks its entity over the app's surfaces. Paths are found at once, so none is ever pending. While the agent is off, or on no
/// surface, it refuses orders and leaves the entity alone. A position set from outside is taken up at the next order or step.
/// </summary>
public sealed partial class NavAgent : Component
{
    private NavHandle? home;

    // Where the agent stands on the map, and the position that it last gave its entity.
    private Vector2 place;
    private Vector3 shown;

    /// <summary>Metres a second on the map. At 0 the agent holds still and keeps its path.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Degrees a second at which it turns to face along its path; 0 leaves the rotation alone.</summary>
    public float TurnSpeed { get; set; } = 720f;

    /// <summary>A walk ends this many metres of path before its end.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>How high the entity is held above the ground, before its scale.</summary>
    public float BaseOffset { get; set; }

    private Vector3 Lift => BaseOffset == 0f ? Vector3.Zero : new Vector3(0f, BaseOffset * Entity.WorldScale.Y, 0f);

    /// <summary>
    /// Drops the path and jumps to the walkable place nearest to a point. Without one it jumps to the point, and says so.
    /// </summary>
    public bool Warp(Vector3 point)
    {
        ResetPath();
        home = null;
        Position = point;
        return Attach();
    }

    /// <summary>Moves by an offset on the map, sliding along whatever is in the way. The path is kept.</summary>
    public void Move(Vector3 offset)
    {
        if (!offset.IsFinite() || !Attach()) return;
        Stand(home!.Surface.Field.Slide(place, offset.XZ()));
        strayed = true;
    }

    protected override void OnDisable()
    {
        ResetPath();
        home = null;
    }

    /// <summary>Makes sure that the agent stands on a surface that is still there, where its entity now is.</summary>
    private bool Attach()
    {
        if (!IsRunning) return false;
        if (home is { IsValid: true } && Position == shown) return true;

        home = Nav.Locate(Entity.App, Position - Lift, Nav.SnapDistance, out var ground);
        if (home == null)
        {
            ResetPath();
            return false;
        }

        Stand(ground.XZ());
        if (HasPath) Plan();
        return true;
    }

    private void Stand(Vector2 point)
    {
        place = point;
        Position = home!.Surface.OnGround(point) + Lift;
        shown = Position;
    }
}
