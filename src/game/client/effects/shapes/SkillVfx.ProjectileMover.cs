namespace Ostrelin.Client;

public sealed partial class SkillVfx
{
    /// <summary>Carries its entity to a target in a fixed time, rising half-way by <paramref name="arc"/> metres.</summary>
    private sealed class ProjectileMover(
        Entity? target, Vector3 fallback, float seconds, Action<Vector3> onArrive, float arc = 0f)
        : Timed(seconds, 0f)
    {
        private Vector3 from;

        protected override void OnCreate() => from = Position;

        protected override void Draw(float progress)
        {
            var next = Vector3.Lerp(from, AimAt(target, fallback), progress) + Up * (4f * arc * progress * (1f - progress));
            if (Vector3.DistanceSquared(next, Position) > 0.0001f) Entity.LookAt(next);
            Position = next;
            if (progress >= 1f) onArrive(next);
        }
    }
}
