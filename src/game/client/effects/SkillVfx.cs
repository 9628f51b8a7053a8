using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Graphics;

namespace Ostrelin.Client;

/// <summary>
/// Draws every cast, hit and heal. Nothing is remembered: each effect is a few entities that remove themselves. A client has
/// exactly one of these, since a second would show everything twice.
/// </summary>
public sealed partial class SkillVfx : Component
{
    public const float ChestHeight = 1f;
    public const float ProjectileSpeed = 20f;
    public const float SizeScale = 2.4f;

    /// <summary>Skills that reach no farther than this strike at once.</summary>
    private const float MeleeRange = 4f;

    private const float HandHeight = 1.2f;
    private const float ShotHeight = 1.3f;
    private const float HandReach = 0.5f;
    private const float BasicBoltSpeed = 28f;

    /// <summary>The shares of a character's maximum health at which a hit and a heal are shown at full size.</summary>
    private const float HeavyHit = 0.15f, FullHeal = 0.3f;

    public static readonly Color HealGreen = new(0.3f, 1f, 0.45f);
    public static readonly Color HealGold = new(1f, 0.9f, 0.4f);

    private static readonly Color PlayerHit = new(1f, 0.25f, 0.2f);
    private static readonly Color MonsterHit = new(1f, 0.75f, 0.35f);

    public static Material? Material => Assets.Load<Material>(SkillCatalog.Instance.VfxMaterial);

    private static bool CanDraw => App.Current.HasDisplay && Material != null;

    private static Vector3 Up => Vector3.UnitY;

    /// <summary>A heal has no look of its own: it is shown on each character that it reaches.</summary>
    public static void Play(SkillDefinition skill, Entity caster, Entity? target, Vector3 center)
    {
        if (!CanDraw || caster.IsDestroyed || skill.Kind == SkillKind.Heal) return;
        if (Living(target) is not { } victim || !FliesFirst(skill))
        {
            Effect(skill, caster, target, center, impact: false);
            return;
        }

        var (hand, chest, landing) = (HandOf(caster, HandHeight), ChestOf(victim), victim.Position);
        var seconds = Vector3.Distance(hand, chest) / ProjectileSpeed;
        Projectile(victim, Arrive, stretch: true, hand, chest, skill.Color, seconds, 0.3f);

        void Arrive(Vector3 point)
        {
            if (!caster.IsDestroyed) Effect(skill, caster, victim, landing, impact: true);
        }
    }

    /// <summary>Whether a plain projectile carries the look to its target. Some looks travel or fall by themselves.</summary>
    public static bool FliesFirst(SkillDefinition skill) => skill is
    {
        Range: > MeleeRange,
        Targeting: not SkillTargeting.Ground,
        Delay: <= 0f,
        Kind: SkillKind.Projectile or SkillKind.Area or SkillKind.Debuff,
        Vfx: not (SkillVfxKind.Fireball or SkillVfxKind.Meteor or SkillVfxKind.Holy or SkillVfxKind.Charge or SkillVfxKind.Smoke
            or SkillVfxKind.Lightning or SkillVfxKind.IceLance or SkillVfxKind.HolyHammer or SkillVfxKind.Arrow
            or SkillVfxKind.MultiArrow or SkillVfxKind.ArrowRain or (>= SkillVfxKind.FireArrow and <= SkillVfxKind.ShadowBolt)),
    };

    /// <param name="strength">0 to 1.</param>
    public static void HitSpark(Vector3 point, Color color, float strength)
    {
        if (CanDraw) Sparks(Rounding.HalfEven(10f + 16f * strength), upward: false, point, color, 7f + 4f * strength, 0.22f, 0f, 0.6f);
    }

    /// <param name="scale">1 for a heal of ordinary size.</param>
    public static void Healing(Entity healed, float scale)
    {
        if (!CanDraw || healed.IsDestroyed) return;

        var feet = healed.Position;
        Pillar(feet, HealGreen, 0.8f * scale, 3.5f, 0.9f, 0f);
        Rising(Rounding.HalfEven(45f * scale), healed, loop: false, feet, HealGreen, 0.9f, 0.24f, 1.3f);
        Rising(20, healed, loop: false, feet, HealGold, 0.6f, 0.16f, 1.1f);
        Shockwave(grow: true, follow: null, feet, HealGreen, 2.4f * scale, 0.6f, 0.5f, 0f);
        Sparks(16, upward: true, feet + Up, HealGold, 3f, 0.8f, 0f, 0.6f);
    }

    /// <param name="swing">0 and 1 in turn, which slant differently.</param>
    public static void Swing(Entity attacker, Color color, int swing, float reach)
    {
        if (CanDraw && !attacker.IsDestroyed)
            Arc(attacker, local: true, Vector3.UnitZ, color, reach, 0.7f, 150f, swing != 0 ? 10f : -40f, 0.24f, 0.12f);
    }

    public static void Arrow(Entity attacker, Entity target, Color color)
    {
        if (CanDraw && !attacker.IsDestroyed && !target.IsDestroyed)
            ArrowTo(target, big: false, HandOf(attacker, ShotHeight), ChestOf(target), Whitened(color, 0.5f));
    }

    public static void BasicBolt(Entity attacker, Entity target, Color color)
    {
        if (!CanDraw || attacker.IsDestroyed || target.IsDestroyed) return;

        var from = HandOf(attacker, ShotHeight);
        var seconds = Math.Clamp(Vector3.Distance(from, target.Position) / BasicBoltSpeed, 0.08f, 0.5f);
        Projectile(target, Arrive, stretch: false, from, ChestOf(target), color, seconds, 0.22f);

        void Arrive(Vector3 point) => Sparks(12, upward: false, point, color, 6f, 0.2f, 0f, 0.6f);
    }

    protected override void OnEnable()
    {
        PlayerSkills.ClientCast.Subscribe(OnCast);
        Health.DamageShown.Subscribe(OnDamageShown);
        Health.HealShown.Subscribe(OnHealShown);
    }

    protected override void OnDisable()
    {
        PlayerSkills.ClientCast.Unsubscribe(OnCast);
        Health.DamageShown.Unsubscribe(OnDamageShown);
        Health.HealShown.Unsubscribe(OnHealShown);
    }

    private static void OnCast(SkillDefinition skill, PlayerSkills caster, Entity? target, Vector3 center) =>
        Play(skill, caster.Entity, target, center);

    private static void OnDamageShown(Health health, int amount)
    {
        if (amount <= 0) return;

        var strength = Ease.Clamp01(amount / MathF.Max(1f, health.Max * HeavyHit));
        HitSpark(ChestOf(health.Entity), health.Get<PlayerIdentity>() != null ? PlayerHit : MonsterHit, strength);
    }

    private static void OnHealShown(Health health, int gain) =>
        Healing(health.Entity, Math.Clamp(gain / MathF.Max(1f, health.Max * FullHeal), 0.5f, 1.5f));

    private static Entity? Living(Entity? entity) => entity is { IsDestroyed: false } ? entity : null;

    private static Vector3 ChestOf(Entity character) => character.Position + Up * ChestHeight;

    /// <summary>Where a flight is headed: its target's chest while there is a target.</summary>
    private static Vector3 AimAt(Entity? target, Vector3 fallback) => Living(target) is { } living ? ChestOf(living) : fallback;

    private static Vector3 HandOf(Entity character, float height) =>
        character.Position + Up * height + character.Forward * HandReach;

    private static Color Whitened(Color color, float share) => Color.Lerp(color, Color.White, share);
}
