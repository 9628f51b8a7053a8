/*
 * Draws the dagger skills from the points that the recipe's constructor fixed: blows run from
 * origin along aim, and hits show at chest. Draw picks one of these methods per cast, and that
 * method asks for its whole look in one pass, with fixed numbers setting the steps apart. Looks
 * that linger take their length from the skill's own seconds. Smoke alone splits in two, because
 * its cloud has to wait for the throw to land.
 */
namespace Ostrelin.Client;

public sealed partial class SkillVfx
{
    // Daggers and the tricks that go with them.
    private sealed partial class Recipe
    {
        private static readonly Color BloodSpray = new(0.8f, 0.02f, 0.03f);
        private static readonly Color BloodDrop = new(0.7f, 0.02f, 0.03f);
        private static readonly Color Powder = new(1f, 0.8f, 0.6f);
        private static readonly Color Gloom = new(0.35f, 0.3f, 0.45f);

        private void DrawStab()
        {
            Thrust(origin, aim, color, 0.1f);
            Thrust(origin, aim, color, 0.25f);
            // Each spark value stays 0.02 behind its thrust (0.1 and 0.12, 0.25 and 0.27), so
            // change them in pairs.
            Sparks(25, upward: false, chest, color, 9f, 0.3f, 0.12f, 0.6f);
            Sparks(25, upward: false, chest, color, 9f, 0.3f, 0.27f, 0.6f);
        }

        private void DrawPoison()
        {
            Thrust(origin, aim, color, 0.12f);
            Burst(35, chest, color, 4f, 0.2f, 0.45f, 0.3f, 0.15f);
            Rising(6, target, loop: true, center, color, 0.5f, 0.18f, skill.PoisonSeconds);
        }

        private void DrawShadow()
        {
            Burst(60, origin + Up, color, 3f, 0.45f, 0.6f, 0.5f, 0f);
            Streak(origin, center, color, 0.25f);
            Burst(50, chest, color, 3f, 0.45f, 0.6f, 0.5f, 0.05f);
            // The negated aim points from the centre back to the caster, against the line of the
            // streak.
            Arc(center, -aim, color, 2f, 0.7f, 200f, tilt: 0f, 0.3f, 0.08f);
            Sparks(25, upward: false, chest, White, 10f, 0.25f, 0.1f, 0.6f);
        }

        private void DrawBleed()
        {
            // Opposite tilts, 60 and -60, make the two cuts cross.
            Arc(origin, aim, color, 1.9f, 0.5f, 120f, tilt: 60f, 0.22f, 0.1f);
            Arc(origin, aim, color, 1.9f, 0.5f, 120f, tilt: -60f, 0.22f, 0.2f);
            Sparks(50, upward: false, chest, BloodSpray, 7f, 0.6f, 0.2f, 1.5f);
            Dripping(target, BloodDrop, skill.PoisonSeconds);
        }

        private void DrawSmoke()
        {
            // Land is only handed over here; it runs later but still uses the centre taken at the
            // cast.
            Lob(Land, hand, center, color, 0.45f);

            void Land()
            {
                Smoke(center, color, Radius, skill.SlowSeconds);
                Shockwave(grow: true, follow: null, center, color, Radius, 0.4f, 0.8f, 0f);
                Flash(center + Up, Powder, 5f, 0.25f, 0f);
            }
        }

        private void DrawDeathDance()
        {
            // A skill with no hits set still gets one cut.
            for (var i = 0; i < Math.Max(skill.Hits, 1); i++)
            {
                var (blade, side) = i % 2 == 0 ? (color, 1f) : (White, -1f);
                // Sides alternate while the tilt grows: 25, -37, 49 for the first three cuts.
                var tilt = side * (25f + 12f * i);
                Arc(center, Turned(-aim, 70f * i), blade, 1.8f, 0.55f, 160f, tilt, 0.2f, 0.05f + 0.09f * i);
                Sparks(18, upward: false, chest, color, 10f, 0.25f, 0.08f + 0.09f * i, 0.6f);
            }

            Burst(70, chest, color, 2f, 0.5f, 0.7f, 0.6f, 0.45f);
            Flash(chest, color, 5f, 0.5f, 0f);
        }

        private void DrawStealth()
        {
            Burst(90, origin + Up * 0.8f, Gloom, 1.5f, 0.9f, 1.1f, 0.7f, 0f);
            Shockwave(grow: true, follow: null, origin, color, 2.5f, 0.5f, 0.6f, 0f);
            Flash(origin + Up, color, 3f, 0.3f, 0f);
        }
    }
}
