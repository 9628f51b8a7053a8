/*
 * Draws the looks of holy strikes and of strengthening skills by layering pillars, rings, motes
 * and flashes. Strikes are placed at the center, the others at the origin. Ground rings here
 * follow nobody and stay where they were cast, while spirals and rising motes are attached to the
 * caster and move along.
 */
namespace Ostrelin.Client;

public sealed partial class SkillVfx
{
    // Holy light, and whatever strengthens the caster and his friends.
    private sealed partial class Recipe
    {
        private void DrawShout()
        {
            Shockwave(grow: true, follow: null, origin, color, 7f, 0.6f, 0.6f, 0f);
            Shockwave(grow: true, follow: null, origin, White, 4.5f, 0.45f, 0.4f, 0.1f);
            Pillar(origin, color, 1.2f, 3.5f, 0.9f, 0f);
            Rising(60, caster, loop: false, origin, color, 1.1f, 0.2f, 1.2f);
            Flash(origin + Up * 1.5f, color, 5f, 0.6f, 0f);
        }

        private void DrawHeal()
        {
            Pillar(origin, color, 0.9f, 3f, 1f, 0f);
            Rising(70, caster, loop: false, origin, color, 0.9f, 0.2f, 1.3f);
            Shockwave(grow: true, follow: null, origin, color, 2.5f, 0.6f, 0.5f, 0f);
            Flash(origin + Up * 1.2f, color, 4f, 0.6f, 0f);
        }

        private void DrawHoly()
        {
            Pillar(center, color, 0.8f, 9f, 0.7f, 0f);
            Beam(90, center, color, 0.6f, 0.8f);
            Shockwave(grow: true, follow: null, center, color, 2.5f, 0.4f, 0.6f, 0f);
            Flash(center + Up * 1.5f, color, 7f, 0.4f, 0f);
        }

        private void DrawHolyHammer()
        {
            // Pillar and bolt start at Falls; ring, sparks, flash and shake share Lands. The bolt
            // lasts 0.2 seconds, so the impact comes halfway through it, and changing one time
            // alone pulls the blow apart.
            const float Falls = 0.2f, Lands = 0.3f;
            Pillar(center, color, 1.2f, 12f, 0.5f, Falls);
            Bolt(center + Up * 14f, center, White, 0.2f, Falls, jitter: 0.15f, width: 0.9f);
            Shockwave(grow: true, follow: null, center, color, 3.5f, 0.4f, 1.2f, Lands);
            Sparks(70, upward: true, chest, color, 12f, 0.5f, Lands, 0.6f);
            Flash(center + Up * 2f, color, 10f, 0.5f, Lands);
            Shake(center, 0.3f, 0.3f, Lands);
        }

        private void DrawRenew()
        {
            Pillar(origin, color, 1.1f, 4f, 1.2f, 0f);
            Spiral(caster, color, 1.1f, 1.4f);
            Shockwave(grow: true, follow: null, origin, color, 3.5f, 0.7f, 0.6f, 0f);
            // Smaller and 0.2 seconds later than the colored ring, so it shows as a second ripple
            // inside it.
            Shockwave(grow: true, follow: null, origin, White, 2f, 0.5f, 0.4f, 0.2f);
            Flash(origin + Up * 1.2f, color, 6f, 0.9f, 0f);
        }

        private void DrawAura()
        {
            // The wider ring marks an aura that reaches the party; it changes only the look.
            Shockwave(grow: true, follow: null, origin, color, skill.Party ? 8f : 3f, 0.7f, 0.9f, 0f);
            Ring(120, swirl: true, origin + Up * 0.2f, color, 1.4f, 0.2f, 1f, outward: 0.2f);
            Rising(70, caster, loop: false, origin, color, 1f, 0.18f, 1.4f);
            Pillar(origin, Whitened(color, 0.4f), 1.2f, 4f, 0.8f, 0f);
            Flash(origin + Up * 1.5f, color, 5f, 0.6f, 0f);
        }

        private void DrawHaste()
        {
            Spiral(caster, color, 0.9f, 1f);
            // The four streaks start 1.2 units from the origin at 0, 90, 180 and 270 degrees and
            // meet 2 units behind the caster, opposite to the aim.
            for (var i = 0; i < 4; i++) Streak(origin + Angles.Direction(90f * i) * 1.2f, origin - aim * 2f, color, 0.3f);
            Shockwave(grow: true, follow: null, origin, color, 3f, 0.4f, 0.6f, 0f);
        }
    }
}
