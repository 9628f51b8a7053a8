/*
 * Draws the aimed or previewed skill on the ground, after Update has settled the frame's aim.
 * LateUpdate hides everything when there is neither, and an aimed skill wins over a preview. While
 * aiming, the area lies at the shared point and the range ring round the player. A preview has no
 * point of its own, so DrawPreview picks a centre from the skill's targeting. The decals are made
 * on first need and kept until the targeter is destroyed.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Graphics;

namespace Ostrelin.Client;

public sealed partial class GroundTargeter
{
    private const float OutlineWidth = 0.18f;
    private const float RangeWidth = 0.08f;
    /// <summary>
    /// Affects only the drawing: a skill with no radius still shows a mark of 0.5 while it is
    /// aimed.
    /// </summary>
    private const float LeastAimRadius = 0.5f;

    public static readonly Color ValidOutline = new(0.35f, 1.5f, 2.6f);
    public static readonly Color ValidFill = new(0.04f, 0.25f, 0.55f);
    public static readonly Color InvalidOutline = new(2.6f, 0.3f, 0.2f);
    public static readonly Color InvalidFill = new(0.55f, 0.04f, 0.03f);
    public static readonly Color RangeColor = new(0.55f, 0.55f, 0.6f);

    private Decals? decals;

    /// <summary>
    /// Worked out afresh at each read, so it turns null as soon as the selected target is no longer
    /// a living enemy.
    /// </summary>
    private Targetable? Enemy => player.IsLivingEnemy(player.Selector.Current) ? player.Selector.Current : null;

    protected override void LateUpdate()
    {
        if ((aimed ?? preview) is not { } skill)
        {
            decals?.Root.Active = false;
            return;
        }

        decals ??= new Decals();
        decals.Root.Active = true;
        var (range, radius) = (player.Skills.RangeOf(skill), player.Skills.RadiusOf(skill));
        if (aimed == null)
        {
            DrawPreview(decals, skill, range, radius);
            return;
        }

        decals.DrawArea(point, Math.Max(radius, LeastAimRadius), Check(skill) == GroundCastResult.Ok);
        decals.DrawRange(Position, range);
    }

    private void DrawPreview(Decals shown, SkillDefinition skill, float range, float radius)
    {
        var onGround = skill.Targeting == SkillTargeting.Ground;
        var targeted = onGround || skill.NeedsTarget;

        // The order of the cases decides the centre: the player, then a living enemy, then the end
        // of the range straight ahead. A ground skill with range 10 and no enemy is drawn 10 in
        // front. A skill that needs an enemy and has none shows no area.
        if (radius <= 0f) shown.HideArea();
        else if (!targeted) shown.DrawArea(Position, radius, valid: true);
        else if (Enemy?.Health is { } body) shown.DrawArea(body.Position, radius, valid: body.ReachDistance(Position) <= range);
        else if (onGround) shown.DrawArea(Position + Entity.Forward.WithY(0f).Normalized() * range, radius, valid: true);
        else shown.HideArea();

        // Left out for an untargeted skill with a radius, whose area round the player already
        // shows its reach.
        if (range > 0f && (targeted || radius <= 0f)) shown.DrawRange(Position, range);
        else shown.HideRange();
    }

    private sealed class Decals
    {
        private readonly GroundDecal fill, outline, range;

        // The area covers the ground rather than lighting it, so that blue and red are told apart on any floor.
        public Decals()
        {
            fill = new GroundDecal("Fill", Root, TargetSelector.SharedRingMaterial);
            outline = new GroundDecal("Outline", Root, TargetSelector.SharedRingMaterial);
            range = new GroundDecal("Range", Root, TargetSelector.SharedRingMaterial);
        }

        /// <summary>
        /// Initialized before the constructor's body runs, so the decals there have a parent to
        /// attach to.
        /// </summary>
        public Entity Root { get; } = new("Ground Aim");

        public void DrawArea(Vector3 center, float radius, bool valid)
        {
            // The disc ends where the ring begins: at radius 0.5 the fill reaches 0.32 and the
            // outline covers the rest.
            outline.DrawRing(center, radius - OutlineWidth, radius, valid ? ValidOutline : InvalidOutline);
            fill.DrawDisc(center, radius - OutlineWidth, valid ? ValidFill : InvalidFill);
        }

        public void HideArea()
        {
            outline.Hide();
            fill.Hide();
        }

        public void DrawRange(Vector3 center, float reach) => range.DrawRing(center, reach - RangeWidth, reach, RangeColor);

        public void HideRange() => range.Hide();
    }
}
