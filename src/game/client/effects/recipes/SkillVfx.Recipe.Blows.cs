/*
 * Draws the melee looks from arcs, ground rings, sparks and flashes. Nothing waits for a real hit:
 * the methods issue all their pieces at once and give the impact pieces a delay, often a shared
 * Lands, so that they appear after the swing has begun. Most pieces stay where they are placed;
 * the blade storm's arcs and rings follow the caster.
 */
namespace Ostrelin.Client;

public sealed partial class SkillVfx
{
    // Swords, axes and maces.
    private sealed partial class Recipe
    {
        private static readonly Color Earth = new(0.9f, 0.6f, 0.3f);

        private void DrawSlash()
        {
            Arc(origin, aim, color, 2.3f, 0.9f, 170f, tilt: -50f, 0.32f, 0.12f);
            Arc(origin, aim, White, 2f, 0.35f, 150f, tilt: -50f, 0.28f, 0.14f);
            Sparks(40, upward: false, chest, color, 11f, 0.45f, 0.2f, 0.6f);
            Flash(chest, color, 5f, 0.3f, 0.2f);
        }

        private void DrawWhirlwind()
        {
            // Three arcs of 200 degrees, turned by 120 each, overlap into a full circle, and the
            // 0.08 second steps make it seem to spin.
            for (var i = 0; i < 3; i++)
                Arc(ground, Turned(aim, 120f * i), color, Radius * 0.75f, 1.1f, 200f, tilt: 8f, 0.45f, 0.08f * i);
            Shockwave(grow: true, follow: null, ground, color, Radius, 0.45f, 0.9f, 0f);
            Ring(160, swirl: true, ground + Up * 0.8f, color, Radius * 0.8f, 0.22f, 0.5f, outward: 3f);
            Flash(ground + Up, color, 4f, 0.35f, 0f);
        }

        private void DrawQuake()
        {
            const float Lands = 0.25f;
            // The blow lands 1.2 units ahead of the caster, so its ring, debris and sparks are
            // centered there.
            var struck = origin + aim * 1.2f;
            Shockwave(grow: true, follow: null, struck, color, Radius, 0.55f, 1.6f, Lands);
            Shockwave(grow: true, follow: null, struck, White, Radius * 0.6f, 0.4f, 0.6f, Lands);
            Debris(60, struck, Earth, Radius * 0.6f, Lands);
            Sparks(50, upward: true, struck + Up * 0.3f, color, 9f, 0.5f, Lands, 0.6f);
            Flash(struck + Up, color, 7f, 0.4f, Lands);
            Shake(origin, 0.35f, 0.4f, Lands);
        }

        private void DrawCharge()
        {
            const float Lands = 0.15f;
            Streak(origin - aim * 1.5f, center, color, 0.35f);
            // Faces back towards the caster, against the direction of the charge.
            Arc(center, -aim, color, 2.4f, 1f, 180f, tilt: -35f, 0.3f, 0.12f);
            Sparks(60, upward: false, chest, color, 13f, 0.5f, Lands, 0.6f);
            Shockwave(grow: true, follow: null, center, color, 3f, 0.3f, 0.6f, Lands);
            Flash(chest, color, 6f, 0.35f, Lands);
            Shake(center, 0.25f, 0.25f, Lands);
        }

        private void DrawBladeStorm()
        {
            for (var pass = 0; pass < Math.Max(skill.Hits, 1); pass++)
            {
                // The first pass starts at once, and later ones follow at least 0.1 seconds apart:
                // a delay of 0.3 gives 0, 0.3 and 0.6.
                var delay = MathF.Max(skill.Delay, 0.1f) * pass;
                for (var i = 0; i < 4; i++)
                {
                    // Each pass is turned 45 degrees from the last, so its blades fill the gaps:
                    // 0, 90, 180 and 270, then 45, 135, 225 and 315.
                    var (forward, blade) = (Angles.Direction(45f * pass + 90f * i), i % 2 == 0 ? color : Whitened(color, 0.5f));
                    // The directions are in world space, so local is false and Arc converts them
                    // to the caster's own space before attaching the blade.
                    Arc(caster, local: false, forward, blade, Radius * 0.8f, 1.2f, 160f, tilt: 12f, 0.35f, delay + 0.04f * i);
                }

                Shockwave(grow: true, follow: caster, origin, color, Radius, 0.35f, 0.7f, delay);
                Sparks(30, upward: false, origin + Up, color, 12f, 0.35f, delay, 0.6f);
            }

            Flash(origin + Up, color, 5f, 1f, 0f);
        }

        private void DrawStun()
        {
            const float Lands = 0.18f;
            Arc(origin, aim, color, 2.2f, 0.9f, 170f, tilt: -60f, 0.3f, 0.12f);
            // A stun on a single target may have no radius, and the ring then falls back to 2.2.
            Shockwave(grow: true, follow: null, center, color, Radius > 0f ? Radius : 2.2f, 0.4f, 0.9f, Lands);
            Flash(chest, White, 7f, 0.3f, Lands);
            // Stars show for at least half a second, even if the skill's stun is shorter or zero.
            StunStars(target, MathF.Max(skill.StunSeconds, 0.5f), 0.2f);
            Shake(center, 0.25f, 0.25f, Lands);
        }
    }
}
