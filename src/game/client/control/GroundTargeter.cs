/*
 * Turns the use of a skill into a cast at the current target or into a phase of aiming at the
 * ground. Use hands a ground skill to Begin unless quick casting is on. While aimed is set, the
 * mouse in Update, a tap through TapAt or a stick through DragAim moves the shared point. Confirm
 * tests that point and requests the cast, and End clears the aim. The static calls find the
 * component through instance, or through Of, which adds it to the player.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Graphics;
using Ostrelin.Platform.Input;
using Ostrelin.Platform.Physics;

namespace Ostrelin.Client;

/// <summary>Aims a ground skill before it is cast, and shows any skill's reach. The player gets one on first need.</summary>
public sealed partial class GroundTargeter(PlayerController player) : Component
{
    public const float RayLength = 200f;

    /// <summary>
    /// Compared with a squared length, so a drag shorter than 0.01 counts as no drag.
    /// </summary>
    private const float LeastSquaredDrag = 0.0001f;
    private const float EdgeMargin = 0.005f;

    private static readonly PerApp<GroundTargeter?> instance = new();

    private SkillDefinition? aimed;
    private SkillDefinition? preview;
    private Vector3 point;
    /// <summary>
    /// Busy compares this with the current frame, so it lapses by itself in the next one.
    /// </summary>
    private long endedFrame = -1;
    private bool dragAim;

    public static SkillDefinition? Skill => instance.Value?.aimed;
    public static bool IsAiming => Skill != null;

    /// <summary>Still true in the frame in which aiming ends, so that the click or key that ends it does nothing else.</summary>
    public static bool Busy => IsAiming || instance.Value?.endedFrame == Clock.Frame;

    /// <summary>Casts a skill at the current target, or begins to aim it. Using the aimed skill again confirms.</summary>
    public static void Use(PlayerController? player, SkillDefinition? skill)
    {
        if (player == null || skill == null) return;
        // Passive skills, and ground skills under quick casting, fall through to the request at
        // the current target.
        if (skill is { Targeting: SkillTargeting.Ground, IsPassive: false } && !GameSettings.QuickGroundCast)
        {
            Of(player).Begin(skill);
            return;
        }

        // Otherwise the old aim would stay up beside the new cast and take the next click.
        CancelAim();
        player.Skills.RequestCast(skill.Id, player.Selector.Current);
    }

    public static void CancelAim()
    {
        if (IsAiming) instance.Value!.End();
    }

    public static void TapAt(Vector2 screenPoint)
    {
        // A tap that meets no ground must not confirm, or the skill would go to the earlier point.
        if (instance.Value is { aimed: not null } targeter && targeter.AimAt(screenPoint)) targeter.Confirm();
    }

    /// <summary>Shows how far a skill reaches, until it is called with none.</summary>
    public static void Preview(PlayerController? player, SkillDefinition? skill)
    {
        // Clearing only looks for a targeter, since a player without one has no preview to clear.
        if (player == null || (skill == null ? player.Get<GroundTargeter>() : Of(player)) is not { } targeter) return;
        // A skill with neither range nor radius has nothing to show, so it clears the preview just
        // as null does.
        targeter.preview = skill is { IsPassive: false } and ({ Range: > 0f } or { Radius: > 0f }) ? skill : null;
    }

    /// <param name="stick">The drag from the skill's button, with y downwards. A length of 1 is the full range.</param>
    public static void DragAim(PlayerController? player, SkillDefinition? skill, Vector2 stick)
    {
        if (player != null && skill is { Targeting: SkillTargeting.Ground }) Of(player).AimWithStick(skill, stick);
    }

    public static void DragRelease(bool cancel)
    {
        if (instance.Value is not { dragAim: true } targeter) return;
        targeter.dragAim = false;
        if (cancel) targeter.End();
        else targeter.Confirm();
    }

    protected override void OnCreate() => instance.Value = this;

    protected override void Update()
    {
        if (aimed == null) return;

        // While the player is typing, neither Escape nor the right button ends the aim.
        var canceled = !HudInput.IsTyping && (Mouse.WasPressed(MouseButton.Right) || Keyboard.WasPressed(Key.Escape));
        if (canceled || !player.Health.IsAlive || !player.Skills.ClientKnows(aimed))
        {
            End();
            return;
        }

        // On touch the point moves through TapAt and DragAim instead. Over the interface it stays
        // put, and a click there confirms nothing.
        if (Mobile.IsActive || HudInput.IsPointerOverUi) return;
        AimAt(Mouse.Position);
        if (Mouse.WasPressed(MouseButton.Left)) Confirm();
    }

    protected override void OnDestroy()
    {
        // A newer targeter may have taken the slot, and its entry must survive this one's end.
        if (instance.Value == this) instance.Value = null;
        decals?.Root.Destroy();
    }

    private static GroundTargeter Of(PlayerController player) =>
        player.Get<GroundTargeter>() ?? player.Entity.Add(new GroundTargeter(player));

    private void Begin(SkillDefinition skill)
    {
        if (skill == aimed)
        {
            Confirm();
            return;
        }

        if (!TryAim(skill)) return;
        // Gives the aim a point even on touch, or when the mouse ray below meets nothing.
        point = Enemy?.Position ?? Position;
        if (!Mobile.IsActive) AimAt(Mouse.Position);
    }

    private bool TryAim(SkillDefinition skill)
    {
        // Checked before aimed is set, so a refused skill leaves an aim at another one running.
        if (player.Skills.ClientBlocked(skill) is { } reason)
        {
            PlayerStats.ShowLocalMessage(reason);
            return false;
        }

        aimed = skill;
        return true;
    }

    private bool AimAt(Vector2 screenPoint)
    {
        if (Camera.Main is not { } camera) return false;
        if (!Collisions.Raycast(camera.ScreenToRay(screenPoint), out var hit, RayLength, player.Selector.GroundMask)) return false;

        point = hit.Point;
        return true;
    }

    private void AimWithStick(SkillDefinition skill, Vector2 stick)
    {
        if (skill != aimed && !TryAim(skill)) return;
        // Reached only with an accepted skill, so a drag refused from the start leaves DragRelease
        // nothing to confirm.
        dragAim = true;

        var view = Camera.Main?.Entity ?? Entity;
        // The camera's axes are flattened so that its tilt doesn't shorten the aim. With y
        // downwards, a stick of (0, -1) points away from the camera.
        var direction = view.Right.WithY(0f).Normalized() * stick.X - view.Forward.WithY(0f).Normalized() * stick.Y;
        var share = stick.LengthSquared() > LeastSquaredDrag ? Math.Min(1f, stick.Length()) : 0f;

        // A hair short of the edge, or rounding would refuse every other full drag as too far.
        var reach = Math.Min(share * player.Skills.RangeOf(skill), player.Skills.RangeOf(skill) - EdgeMargin);
        // With a range of 10, half a drag reaches 5 and a full one 9.995, before the point is set
        // onto the ground.
        point = GroundDecal.GroundAt(Position + direction.Normalized() * reach);
    }

    /// <summary>
    /// Used for both the outline's colour and Confirm, so the two agree on what is in reach.
    /// </summary>
    private GroundCastResult Check(SkillDefinition skill) =>
        GroundCastRules.Check(Position, point, player.Skills.RangeOf(skill), tolerance: 0f);

    private void Confirm()
    {
        // A drag can outlive its aim, as when Update ends it on the player's death; its release
        // then casts nothing.
        if (aimed is not { } skill) return;
        // A null description means the cast may go ahead. A refusal keeps the aim, so the player
        // can move the point and try again.
        if (PlayerSkills.Describe(Check(skill)) is { } refusal)
        {
            PlayerStats.ShowLocalMessage(refusal);
            return;
        }

        // Clears aimed, which is why the request below uses the local skill.
        End();
        player.Skills.RequestCastAt(skill.Id, point);
    }

    private void End() => (aimed, endedFrame) = (null, Clock.Frame);
}
