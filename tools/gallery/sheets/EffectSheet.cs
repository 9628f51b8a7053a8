using Ostrelin.Art;
using Ostrelin.Client;
using Ostrelin.Core;
using Ostrelin.Data;

namespace Ostrelin.Gallery;

/// <summary>Every look of a skill at its peak, and the plain attacks, on both quality levels.</summary>
internal sealed class EffectSheet : ISheet
{
    private const float Near = 2.8f, Far = 6f;

    public string Name => "effects";

    public void Write(string folder)
    {
        foreach (var quality in EffectStage.Qualities)
        {
            using var stage = new EffectStage(columns: 6, quality);
            foreach (var look in Enum.GetValues<SkillVfxKind>()) AddLook(stage, look);

            var color = CharacterAnimator.SwingColor;
            Add(stage, "Swing", Near, 0.23, (hero, _) => SkillVfx.Swing(hero, color(WeaponType.Sword), 0, 2.1f));
            Add(stage, "Bow", Far, 0.06, (hero, foe) => SkillVfx.Arrow(hero, foe, color(WeaponType.Bow)));
            Add(stage, "Staff", Far, 0.14, (hero, foe) => SkillVfx.BasicBolt(hero, foe, color(WeaponType.Staff)));
            Add(stage, "Healed", Near, 0.35, (hero, _) => SkillVfx.Healing(hero, 1f));
            stage.Save(folder, Name);
        }
    }

    private static void AddLook(EffectStage stage, SkillVfxKind look)
    {
        var skill = SkillCatalog.Instance.Skills
            .Where(skill => skill.Vfx == look && skill.Kind is not (SkillKind.Passive or SkillKind.Heal))
            .MinBy(skill => Vector4.Distance(skill.Color.ToVector(), TypicalColor(look).ToVector()))
            ?? new SkillDefinition { Vfx = look, Range = 0f, Radius = 4f, Color = SkillVfx.HealGreen };
        var distance = skill.Range > 4f ? Far : Near;
        var flight = SkillVfx.FliesFirst(skill) ? distance / SkillVfx.ProjectileSpeed : 0f;
        Add(stage, look.ToString(), distance, flight + PeakOf(skill), (hero, foe) =>
        {
            var target = skill.NeedsTarget && skill.Targeting != SkillTargeting.Ground ? foe : null;
            SkillVfx.Play(skill, hero, target, (skill.NeedsTarget ? foe : hero).Position);
        });
    }

    private static void Add(EffectStage stage, string label, float distance, double peak, Action<Entity, Entity> play)
    {
        var (hero, foe) = (Outfitter.Hero(0, LoginArt.Arms[0]), ModelSheet.Create(MonsterCatalog.Instance.Monsters[2].Model!));
        (hero.Position, foe.Position, foe.Yaw) = (Vector3.UnitZ * -distance / 2f, Vector3.UnitZ * distance / 2f, 180f);
        play(hero, foe);
        stage.Snap(label, peak);
    }

    /// <summary>A look is shared by skills of many colours; the picture shows the one nearest to this.</summary>
    private static Color TypicalColor(SkillVfxKind look) => look switch
    {
        SkillVfxKind.Frost or SkillVfxKind.IceLance or SkillVfxKind.Lightning or SkillVfxKind.Haste or SkillVfxKind.Aura =>
            SkillVfx.ElementColor(SkillVfxKind.FrostArrow),
        SkillVfxKind.Holy or SkillVfxKind.HolyHammer or SkillVfxKind.Bless or SkillVfxKind.Stun => SkillVfx.HealGold,
        SkillVfxKind.Heal or SkillVfxKind.Renew or SkillVfxKind.Poison => SkillVfx.HealGreen,
        SkillVfxKind.Shadow or SkillVfxKind.Curse or SkillVfxKind.Nova or SkillVfxKind.Smoke or SkillVfxKind.DeathDance
            or >= SkillVfxKind.FireArrow => SkillVfx.ElementColor(look),
        _ => SkillVfx.ElementColor(SkillVfxKind.FireArrow),
    };

    private static double PeakOf(SkillDefinition skill) => skill.Vfx switch
    {
        SkillVfxKind.Arrow => 0.07,
        SkillVfxKind.MultiArrow => 0.085,
        SkillVfxKind.Frost or SkillVfxKind.Shadow => 0.16,
        SkillVfxKind.Stab or SkillVfxKind.Bleed => 0.31,
        SkillVfxKind.DeathDance => 0.24,
        SkillVfxKind.Lightning or SkillVfxKind.Haste or SkillVfxKind.Poison => 0.21,
        SkillVfxKind.FireArrow or SkillVfxKind.FrostArrow or SkillVfxKind.PoisonArrow or SkillVfxKind.ShockArrow => 0.23,
        SkillVfxKind.Fireball or SkillVfxKind.HolyBolt or SkillVfxKind.ShadowBolt or SkillVfxKind.HolyHammer => 0.37,
        SkillVfxKind.Quake or SkillVfxKind.FireRing or SkillVfxKind.Renew or SkillVfxKind.Aura or SkillVfxKind.Heal => 0.45,
        SkillVfxKind.Nova or SkillVfxKind.Smoke => 0.68,
        SkillVfxKind.Meteor or SkillVfxKind.ArrowRain => Math.Max(skill.Delay, 0.2) + 0.2,
        _ => 0.26,
    };
}
