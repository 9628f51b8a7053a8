/*
 * Draws the bow looks of a recipe: a single arrow, a fan of arrows and a rain from above. The
 * first two go through ArrowTo, which follows the target; the rain uses Bolt on random points
 * around the center and schedules everything by delays.
 */
namespace Ostrelin.Client;

public sealed partial class SkillVfx
{
    // Bows.
    private sealed partial class Recipe
    {
        private const float BigArrowFrom = 2.5f;
        private const int ArrowsInAVolley = 9;

        private static readonly Vector3 RainFrom = new(-1.5f, 12f, -1.5f);

        private void DrawArrow()
        {
            ArrowTo(target, big: skill.DamageMultiplier >= BigArrowFrom, hand, chest, color);
            if (skill.StunSeconds > 0f) StunStars(target, skill.StunSeconds, 0.3f);
        }

        private void DrawMultiArrow()
        {
            for (var i = 0; i < Math.Max(skill.Hits, 2); i++)
            {
                // Centers the fan on the hand: three hits give -0.25, 0 and 0.25.
                var aside = (i - (skill.Hits - 1) / 2f) * 0.25f;
                ArrowTo(target, big: false, hand + caster.Right * aside, chest, color, delay: 0.06f * i);
            }
        }

        private void DrawArrowRain()
        {
            // A skill without a delay gets 0.3 seconds between volleys, and none gets less than
            // 0.1. A delay of 0.5 with three hits starts volleys at 0.5, 1 and 1.5.
            var interval = MathF.Max(skill.Delay > 0f ? skill.Delay : 0.3f, 0.1f);
            for (var pass = 0; pass < Math.Max(skill.Hits, 1); pass++)
            {
                var delay = skill.Delay + interval * pass;
                for (var i = 0; i < ArrowsInAVolley; i++)
                {
                    var end = center + (Chance.InCircle() * Radius * 0.8f).AtHeight(0f);
                    Bolt(end + RainFrom, end, color, 0.18f, delay + 0.03f * i, jitter: 0f, width: 0.25f);
                }

                Shockwave(grow: true, follow: null, center, color, Radius, 0.35f, 0.7f, delay + 0.15f);
                Sparks(40, upward: true, center + Up * 0.2f, color, 8f, 0.4f, delay + 0.15f, 0.6f);
            }

            Arc(origin, aim, color, 1.4f, 0.4f, 60f, tilt: -70f, 0.25f, 0f);
        }
    }
}
