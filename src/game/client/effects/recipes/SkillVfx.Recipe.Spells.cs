/*
 * Draws the spells, which time their looks in two ways. Fireball, meteor and ice lance hand a
 * local function to Projectile, and everything about the hit is drawn in there, at the point it
 * receives or at the fixed centre. The others ask for all their shapes at once and keep them in
 * step through shared constants such as Strikes or Bursts. Spells around an area use ground, which
 * may be the caster's own place, while aimed ones use center and chest.
 */
namespace Ostrelin.Client;

public sealed partial class SkillVfx
{
    // Fire, ice, storm and darkness.
    private sealed partial class Recipe
    {
        /// <summary>
        /// Divides the distance to give the flight time: a target 13 away is reached in 0.5
        /// seconds.
        /// </summary>
        private const float LanceSpeed = 26f;

        /// <summary>
        /// An offset from the centre in world axes, so the meteor slants the same way wherever the
        /// caster faces.
        /// </summary>
        private static readonly Vector3 MeteorFrom = new(-4f, 20f, -4f);
        private static readonly Color Blaze = new(1f, 0.8f, 0.3f);
        private static readonly Color Inferno = new(1f, 0.7f, 0.2f);
        private static readonly Color Cinder = new(1f, 0.45f, 0.15f);

        private void DrawFireball()
        {
            // The time follows from the distance at the cast and stays fixed, so a target that
            // moves changes the speed and not the moment of the hit.
            var seconds = Vector3.Distance(hand, center) / ProjectileSpeed;
            Projectile(target, Explode, stretch: false, hand, chest, color, seconds, 0.5f);

            void Explode(Vector3 point)
            {
                Sparks(70, upward: false, point, color, 12f, 0.5f, 0f, 0.6f);
                Burst(40, point, Blaze, 3f, 0.6f, 0.4f, 0.4f, 0f);
                // The point is up at the body, since the flight is aimed at chest; one unit down
                // brings the ring nearer the ground.
                Shockwave(grow: true, follow: null, point - Up, color, 2.5f, 0.35f, 0.6f, 0f);
                Flash(point, color, 7f, 0.4f, 0f);
            }
        }

        private void DrawMeteor()
        {
            // A delay of 0 still leaves 0.2 seconds of fall, while a delay of 1.5 is used as it
            // is.
            var fall = MathF.Max(skill.Delay, 0.2f);
            // No target is passed, so the meteor comes down on the marked centre even if the
            // target walks away.
            Projectile(null, Crash, stretch: false, center + MeteorFrom, center + Up * 0.2f, color, fall, 1.2f);
            // The warning ring gets the same fall time as the meteor, so the two must keep sharing
            // this value.
            Shockwave(grow: false, follow: null, center, color, Radius, fall, 0.25f, 0f);

            void Crash(Vector3 point)
            {
                Shockwave(grow: true, follow: null, center, color, Radius * 1.2f, 0.55f, 1.8f, 0f);
                Shockwave(grow: true, follow: null, center, White, Radius * 0.7f, 0.4f, 0.8f, 0f);
                Sparks(90, upward: true, point + Up * 0.3f, color, 15f, 0.7f, 0f, 0.6f);
                Debris(50, center, Cinder, Radius * 0.5f, 0f);
                Burst(60, point + Up, Inferno, 4f, 1f, 0.8f, 1f, 0f);
                Flash(point + Up, color, 10f, 0.6f, 0f);
                Shake(center, 0.55f, 0.5f, 0f);
            }
        }

        private void DrawFireRing()
        {
            // Shared by the ring, flames, flash and shake; the pillar has 0 instead and so leads
            // them.
            const float Spreads = 0.2f;
            Shockwave(grow: true, follow: null, ground, color, Radius, 0.7f, 1.6f, Spreads);
            Flames(ground, color, Radius, 0.7f, Spreads);
            Pillar(ground, color, 1f, 3f, 0.6f, 0f);
            Flash(ground + Up, color, 8f, 0.6f, Spreads);
            Shake(ground, 0.2f, 0.3f, Spreads);
        }

        private void DrawFrost()
        {
            Shockwave(grow: true, follow: null, ground, color, Radius, 0.5f, 1.2f, 0f);
            Shockwave(grow: true, follow: null, ground, White, Radius * 0.7f, 0.4f, 0.4f, 0.08f);
            Shards(ground, color, Radius, 26);
            Rising(60, null, loop: false, ground, White, Radius * 0.6f, 0.15f, 0.8f);
            Flash(ground + Up, color, 6f, 0.4f, 0f);
        }

        private void DrawIceLance()
        {
            Projectile(target, Shatter, stretch: true, hand, chest, color, Vector3.Distance(hand, center) / LanceSpeed, 0.35f);

            void Shatter(Vector3 point)
            {
                Shards(point - Up, color, 2.2f, 14);
                Sparks(60, upward: false, point, White, 10f, 0.5f, 0f, 1f);
                Shockwave(grow: true, follow: null, point - Up, color, 3f, 0.35f, 0.6f, 0f);
                Flash(point, color, 8f, 0.4f, 0f);
            }
        }

        private void DrawLightning()
        {
            const float Strikes = 0.15f;
            // The start is picked at random up to 2 units to either side on both level axes, so
            // repeated strikes do not look alike.
            var (sky, struck) = (center + new Vector3(Chance.Range(-2f, 2f), 16f, Chance.Range(-2f, 2f)), center + Up * 0.1f);
            Bolt(sky, struck, color, 0.35f, Strikes, jitter: 0.7f, width: 0.45f);
            // Only the upper end is shifted, so the white bolt closes in on the coloured one and
            // meets it at the struck point.
            Bolt(sky + Vector3.UnitX * 0.4f, struck, White, 0.25f, 0.18f, jitter: 0.7f, width: 0.45f);
            Bolt(hand, hand + Up * 1.2f, color, 0.2f, 0f, jitter: 0.7f, width: 0.45f);
            Shockwave(grow: true, follow: null, center, color, 2.8f, 0.35f, 0.7f, Strikes);
            Sparks(50, upward: false, chest, White, 12f, 0.35f, Strikes, 0.6f);
            Flash(center + Up * 2f, color, 12f, 0.35f, Strikes);
            Shake(center, 0.2f, 0.2f, Strikes);
        }

        private void DrawNova()
        {
            // Two beats: the bursts and the flash share the first, and the ring, sparks, pillar
            // and shake share the second, 0.3 later.
            const float Gathers = 0.2f, Bursts = 0.5f;
            Burst(120, chest, color, 0.5f, 1.4f, 0.6f, 0.5f, Gathers);
            Burst(40, chest, White, 0.2f, 2.2f, 0.4f, 0.3f, Gathers);
            Shockwave(grow: true, follow: null, center, color, Radius, 0.55f, 1.4f, Bursts);
            Sparks(100, upward: false, chest, color, 14f, 0.6f, Bursts, 0.6f);
            Pillar(center, color, 2f, 7f, 0.6f, Bursts);
            Flash(chest, color, 12f, 0.7f, Gathers);
            Shake(center, 0.35f, 0.35f, Bursts);
        }

        private void DrawCurse()
        {
            // A curse without a radius has no area to show, so it skips both rings and keeps the
            // marks on its target.
            if (Radius > 0f)
            {
                Shockwave(grow: true, follow: null, center, color, Radius, 0.6f, 1.4f, 0f);
                Ring(120, swirl: true, center + Up * 0.5f, color, Radius * 0.8f, 0.2f, 0.8f, outward: 0.5f);
            }

            Burst(60, chest, color, 1.2f, 0.5f, 0.9f, 0.6f, 0f);
            // Held between 1 and 6 seconds: a debuff of 0 still shows for 1, and one of 20 stops
            // showing after 6.
            Rising(8, target, loop: true, center, color, 0.6f, 0.2f, Math.Clamp(skill.DebuffSeconds, 1f, 6f));
            Flash(chest, color, 4f, 0.5f, 0f);
        }
    }
}
