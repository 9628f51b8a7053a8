/*
 * Sends shots on their way and draws what happens when they land. Projectile and Lob attach a
 * ProjectileMover to a new entity, ArrowTo attaches an ArrowFlight, and the impact is drawn in the
 * callback handed to that mover. ElementShot picks color, speed and size from the skill's kind,
 * launches a Projectile, and on arrival passes the point to ElementImpact, which branches on the
 * same kind. A target can be destroyed during the flight, so a fallback point travels along and
 * ElementShot checks the target again on arrival.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Platform.Graphics;
using Ostrelin.Platform.Particles;

namespace Ostrelin.Client;

// The building blocks that travel before they strike.
public sealed partial class SkillVfx
{
    private const float ArrowSpeed = 45f;
    private const float ElementArrowSpeed = 36f;
    /// <summary>
    /// The element's part of the blend in ElementShot; the skill's own color keeps the other 0.4.
    /// </summary>
    private const float ElementShare = 0.6f;
    private const float LobHeight = 3f;

    public static Color ElementColor(SkillVfxKind kind) => kind switch
    {
        SkillVfxKind.FireArrow => new Color(1f, 0.45f, 0.1f),
        SkillVfxKind.FrostArrow => new Color(0.55f, 0.85f, 1f),
        SkillVfxKind.PoisonArrow => new Color(0.45f, 1f, 0.3f),
        SkillVfxKind.ShockArrow => new Color(0.95f, 0.95f, 0.45f),
        SkillVfxKind.HolyBolt => new Color(1f, 0.92f, 0.55f),
        _ => new Color(0.6f, 0.3f, 0.95f),
    };

    /// <summary>A bright core with a trail. It homes on its target, and flies on to the fallback if that is gone.</summary>
    private static void Projectile(
        Entity? target, Action<Vector3> onArrive, bool stretch, Vector3 from, Vector3 fallbackTo, Color color, float seconds,
        float size)
    {
        var projectile = Spawn("Projectile", from);
        var trail = NewTrail(projectile, "Trail", 600, color, size, 0.45f, rate: 60f);
        (trail.Shape, trail.Speed, trail.RateOverDistance) = (EmitterShape.Sphere(0.12f), 0.3f, 8f);
        // Must follow the line above, since it overwrites the speed and distance rate set there.
        if (stretch) (trail.Stretch, trail.Speed, trail.RateOverDistance) = (new ParticleStretch(0f, 4f), 0.8f, 14f);

        // Local space keeps the core's motes with the moving entity, so they form a head while the
        // trail's motes stay behind.
        NewTrail(projectile, "Core", 50, Whitened(color, 0.5f) * 2f, size * 1.4f, 0.08f, rate: 60f).LocalSpace = true;
        if (!Mobile.IsActive) projectile.Add(new Light { Color = color, Range = 6f, Intensity = 4f * LightUnit });
        projectile.Add(new ProjectileMover(target, fallbackTo, seconds, onArrive));
    }

    /// <summary>
    /// Without a target the mover only has the fixed landing point, 0.3 above the ground position,
    /// and the caller sets the flight time.
    /// </summary>
    private static void Lob(Action onArrive, Vector3 from, Vector3 to, Color color, float seconds)
    {
        var lob = Spawn("Lob", from);
        NewTrail(lob, "Trail", 200, color, 0.2f, 0.3f, rate: 80f);
        lob.Add(new ProjectileMover(null, to + Up * 0.3f, seconds, _ => onArrive(), LobHeight));
    }

    private static void ArrowTo(Entity? target, bool big, Vector3 from, Vector3 fallbackTo, Color color, float delay = 0f)
    {
        var aim = AimAt(target, fallbackTo);
        // Between 2.7 and 15.75 units the arrow keeps ArrowSpeed: 9 units take 0.2 seconds. Nearer
        // or farther shots are held to 0.06 and 0.35 seconds, so a long shot flies faster.
        var seconds = Math.Clamp(Vector3.Distance(from, aim) / ArrowSpeed, 0.06f, 0.35f);
        Spawn("Arrow").Add(new ArrowFlight(target, Arrive, from, aim, color, seconds, delay, big ? 0.13f : 0.07f));

        void Arrive(Vector3 point)
        {
            Sparks(big ? 40 : 14, upward: false, point, color, big ? 11f : 7f, 0.25f, 0f, 0.6f);
            if (big) Flash(point, color, 6f, 0.3f, 0f);
        }
    }

    private static void ElementShot(SkillDefinition skill, Entity? target, Vector3 hand, Vector3 chest, Color skillColor)
    {
        var color = Color.Lerp(skillColor, ElementColor(skill.Vfx), ElementShare);
        // Compares enum order, so a kind declared between these two counts as an arrow. Over 18
        // units an arrow takes 0.5 seconds and a bolt 0.9.
        var isArrow = skill.Vfx is >= SkillVfxKind.FireArrow and <= SkillVfxKind.ShockArrow;
        var (speed, size) = isArrow ? (ElementArrowSpeed, 0.22f) : (ProjectileSpeed, 0.4f);
        var seconds = Vector3.Distance(hand, chest) / speed;
        Projectile(target, Arrive, stretch: isArrow, hand, chest, color, seconds, size);

        void Arrive(Vector3 point) => ElementImpact(skill, Living(target), point, color);
    }

    private static void ElementImpact(SkillDefinition skill, Entity? target, Vector3 point, Color color)
    {
        // Shots are aimed at the chest, so the ground is taken to lie ChestHeight below the point
        // of impact.
        var ground = point - Up * ChestHeight;
        switch (skill.Vfx)
        {
            case SkillVfxKind.FireArrow:
                Flames(ground, color, 1.2f, 0.6f, 0f);
                Sparks(30, upward: true, point, color, 9f, 0.4f, 0f, 0.6f);
                break;
            case SkillVfxKind.FrostArrow:
                Shards(ground, color, 1.4f, 8);
                Sparks(24, upward: false, point, Color.White, 8f, 0.4f, 0f, 1f);
                break;
            case SkillVfxKind.PoisonArrow:
                Burst(30, point, color, 2f, 0.35f, 0.6f, 0.3f, 0f);
                // The motes are parented to the target and last as long as the poison, which is
                // why a target that is gone gets none.
                if (target != null && skill.PoisonSeconds > 0f)
                    Rising(6, target, loop: true, target.Position, color, 0.5f, 0.18f, skill.PoisonSeconds);
                break;
            case SkillVfxKind.ShockArrow:
                Bolt(point + Up * 3f, point, Color.White, 0.18f, delay: 0f, jitter: 0.4f, width: 0.3f);
                Sparks(30, upward: false, point, color, 12f, 0.3f, 0f, 0.6f);
                break;
            case SkillVfxKind.HolyBolt:
                Pillar(ground, color, 0.6f, 4f, 0.4f, 0f);
                Sparks(24, upward: true, point, color, 8f, 0.4f, 0f, 0.6f);
                break;
            default:
                Burst(36, point, color, 2.5f, 0.4f, 0.5f, 0.35f, 0f);
                break;
        }

        Shockwave(grow: true, follow: null, ground, color, 1.8f, 0.3f, 0.5f, 0f);
        Flash(point, color, 5f, 0.3f, 0f);
        // A null target is fine here, because StunStars returns early without a living one.
        if (skill.StunSeconds > 0f) StunStars(target, skill.StunSeconds, 0f);
    }
}
