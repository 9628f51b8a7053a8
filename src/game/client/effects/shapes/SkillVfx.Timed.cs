namespace Ostrelin.Client;

public sealed partial class SkillVfx
{
    /// <summary>Waits for its delay, is drawn for its seconds, and then destroys its entity.</summary>
    private abstract class Timed(float seconds, float delay) : Component
    {
        private const float Shortest = 0.05f;

        private readonly double start = Clock.Now + delay;
        private bool finished;

        protected sealed override void Update()
        {
            // It goes a frame after its end, or an arrow whose whole flight falls between two frames would never be seen.
            if (finished) Entity.Destroy();
            if (finished || Clock.Now < start) return;

            var progress = Ease.Clamp01((float)(Clock.Now - start) / MathF.Max(seconds, Shortest));
            Draw(progress);
            finished = progress >= 1f;
        }

        /// <param name="progress">From 0 to 1, and exactly 1 once.</param>
        protected abstract void Draw(float progress);
    }
}
