/*
 * Runs its action in the first update at or past the delay, after asking for its entity's
 * destruction.
 */
namespace Ostrelin.Client;

public sealed partial class SkillVfx
{
    private sealed class DelayedAction(float delay, Action action) : Component
    {
        private readonly double at = Clock.Now + delay;

        protected override void Update()
        {
            if (Clock.Now < at) return;

            Entity.Destroy();
            action();
        }
    }
}
