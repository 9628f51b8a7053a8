/*
 * Turns one cast into its visual effect. Effect passes the target through Living, builds a Recipe
 * and calls Draw on it once. The constructor works out every point a look may need, and Draw then
 * uses the skill's Vfx value to choose the method that places the shapes. The fields are readonly
 * and are shared by all those methods, including the local functions that run when a projectile
 * lands, so a late hit sees the same points as the cast did.
 */
using Ostrelin.Core;
using Ostrelin.Data;

namespace Ostrelin.Client;

public sealed partial class SkillVfx
{
    /// <param name="impact">A plain projectile has carried the look to the target, so it is drawn there.</param>
    private static void Effect(SkillDefinition skill, Entity caster, Entity? target, Vector3 center, bool impact) =>
        new Recipe(skill, caster, Living(target), center, impact).Draw();

    /// <summary>One cast's look. Its points are taken once, so what lands later lands where the cast was aimed.</summary>
    private sealed partial class Recipe
    {
        private readonly SkillDefinition skill;
        private readonly Entity caster;
        /// <summary>
        /// Null when the cast has no target or Living gave none back; the looks then rely on the
        /// fixed points.
        /// </summary>
        private readonly Entity? target;
        private readonly Color color;

        /// <summary>The target's feet, or the point that was aimed at.</summary>
        private readonly Vector3 center;

        /// <summary>The level direction from the caster to the centre.</summary>
        private readonly Vector3 aim;

        /// <summary>Where a blow comes from: the caster's feet or, after a flight, just short of the target.</summary>
        private readonly Vector3 origin;

        /// <summary>The middle of an area.</summary>
        private readonly Vector3 ground;

        private readonly Vector3 hand;
        private readonly Vector3 chest;

        public Recipe(SkillDefinition skill, Entity caster, Entity? target, Vector3 point, bool impact)
        {
            (this.skill, this.caster, this.target, color) = (skill, caster, target, skill.Color);
            // A target's position wins over the point passed in. This comes first because aim,
            // origin, ground and chest are all built on it.
            center = target?.Position ?? point;
            // On a self-cast the difference is zero and gives no direction, so the caster's
            // forward is passed along with it.
            aim = Flat(center - caster.Position, caster.Forward);
            // With the caster at 0 and the target 10 away, a blow after a flight starts at 9.5 and
            // a direct one at 0.
            origin = impact ? center - aim * 0.5f : caster.Position;
            // An area skill with range 0 stays around the caster, even when a target was given;
            // one with range, or any impact, lies at the centre.
            ground = impact || skill is { Kind: SkillKind.Area, Range: > 0f } ? center : caster.Position;
            (hand, chest) = (HandOf(caster, HandHeight), center + Up * ChestHeight);
        }

        private static Color White => Color.White;

        private float Radius => skill.Radius;

        /// <summary>
        /// There is no default case, so a kind without a case here draws nothing and raises no
        /// error. A new kind needs its own line.
        /// </summary>
        public void Draw()
        {
            switch (skill.Vfx)
            {
                case SkillVfxKind.Slash: DrawSlash(); break;
                case SkillVfxKind.Whirlwind: DrawWhirlwind(); break;
                case SkillVfxKind.Shout or SkillVfxKind.Bless: DrawShout(); break;
                case SkillVfxKind.Stab: DrawStab(); break;
                case SkillVfxKind.Poison: DrawPoison(); break;
                case SkillVfxKind.Shadow: DrawShadow(); break;
                case SkillVfxKind.Fireball: DrawFireball(); break;
                case SkillVfxKind.Frost: DrawFrost(); break;
                case SkillVfxKind.Meteor: DrawMeteor(); break;
                case SkillVfxKind.Heal: DrawHeal(); break;
                case SkillVfxKind.Holy: DrawHoly(); break;
                case SkillVfxKind.Quake: DrawQuake(); break;
                case SkillVfxKind.Charge: DrawCharge(); break;
                case SkillVfxKind.BladeStorm: DrawBladeStorm(); break;
                case SkillVfxKind.Bleed: DrawBleed(); break;
                case SkillVfxKind.Smoke: DrawSmoke(); break;
                case SkillVfxKind.DeathDance: DrawDeathDance(); break;
                case SkillVfxKind.Lightning: DrawLightning(); break;
                case SkillVfxKind.FireRing: DrawFireRing(); break;
                case SkillVfxKind.IceLance: DrawIceLance(); break;
                case SkillVfxKind.HolyHammer: DrawHolyHammer(); break;
                case SkillVfxKind.Renew: DrawRenew(); break;
                case SkillVfxKind.Nova: DrawNova(); break;
                case SkillVfxKind.Arrow: DrawArrow(); break;
                case SkillVfxKind.MultiArrow: DrawMultiArrow(); break;
                case SkillVfxKind.ArrowRain: DrawArrowRain(); break;
                case SkillVfxKind.Stun: DrawStun(); break;
                case SkillVfxKind.Curse: DrawCurse(); break;
                case SkillVfxKind.Stealth: DrawStealth(); break;
                case SkillVfxKind.Aura: DrawAura(); break;
                case SkillVfxKind.Haste: DrawHaste(); break;
                // This matches by enum order: a kind declared between these two becomes an element
                // shot unless an earlier case takes it.
                case >= SkillVfxKind.FireArrow and <= SkillVfxKind.ShadowBolt:
                    ElementShot(skill, target, hand, chest, color);
                    break;
            }
        }

        /// <summary>
        /// Turns a direction around the vertical axis, as when the death dance sets each cut 70
        /// further round than the last.
        /// </summary>
        private static Vector3 Turned(Vector3 direction, float yaw) => Angles.Yaw(yaw).Rotate(direction);
    }
}
