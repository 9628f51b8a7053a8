using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Animation;
using Ostrelin.Platform.Graphics;

namespace Ostrelin.Client;

/// <summary>Makes a boss pulse red, ever faster, while it winds up an attack. It sleeps between casts.</summary>
public sealed class BossCastEffect : Component
{
    /// <summary>Listeners warn a player of a cast within this many metres.</summary>
    public const float WarnDistance = 50f;

    private const float ShortestCast = 0.3f;
    private const float LightHeight = 2f;
    private const float LightRange = 12f;

    public static readonly Color Glow = new(1f, 0.25f, 0.2f);

    /// <summary>The boss's position, its name, the attack's name (both untranslated) and the seconds of the wind-up.</summary>
    public static readonly AppEvent<Vector3, string, string, float> Cast = new();

    private static readonly int CastId = Animator.Hash("Cast");
    private static readonly int SkillId = Animator.Hash("Skill");
    private static readonly int SkillAnimId = Animator.Hash("SkillAnim");

    private readonly List<(Renderer Renderer, Color? Tint)> slots = [];
    private Light light = null!;
    private double start;
    private float seconds;

    public static void Play(Entity boss, string attackName, float seconds)
    {
        if (!App.Current.HasDisplay || boss.IsDestroyed) return;

        Cast.Raise(boss.Position, boss.Get<Targetable>()?.DisplayName ?? "", attackName, seconds);
        (boss.Get<BossCastEffect>() ?? boss.Add<BossCastEffect>()).Begin(seconds);
        if (boss.GetBelow<Animator>() is { } animator) PlayCastPose(animator);
    }

    protected override void OnCreate() => light = MakeLight();

    protected override void OnDisable()
    {
        if (!light.IsDestroyed) light.Enabled = false;
        foreach (var (renderer, tint) in slots) renderer.Tint = tint;
    }

    protected override void Update()
    {
        var elapsed = (float)(Clock.Now - start);
        if (elapsed >= seconds || light.IsDestroyed)
        {
            Enabled = false;
            return;
        }

        var pulse = 0.5f + 0.5f * MathF.Sin(elapsed * Ease.Lerp(8f, 22f, elapsed / seconds));
        var heat = Ease.Lerp(0.35f, 0.75f, pulse);
        (light.Enabled, light.Intensity) = (true, Ease.Lerp(3f, 9f, pulse) * SkillVfx.LightUnit);
        foreach (var (renderer, tint) in slots) renderer.Tint = Color.Lerp(tint ?? renderer.Material.Color, Glow, heat);
    }

    private Light MakeLight() => new Entity("Boss Glow", Entity) { LocalPosition = Vector3.UnitY * LightHeight }
        .Add(new Light { Color = Glow, Range = LightRange, Intensity = 0f });

    private static void PlayCastPose(Animator animator)
    {
        if (animator.HasParameter(CastId))
        {
            animator.SetTrigger(CastId);
        }
        else if (animator.HasParameter(SkillAnimId))
        {
            animator.SetInt(SkillAnimId, (int)SkillAnim.Raise);
            animator.SetTrigger(SkillId);
        }
    }

    private void Begin(float windUp)
    {
        (start, seconds, Enabled) = (Clock.Now, MathF.Max(windUp, ShortestCast), true);

        // A host takes the body off a boss that nobody sees, with the light, and gives it a new one on its return.
        if (light.IsDestroyed) light = MakeLight();
        if (slots.Count > 0 && !slots.Exists(static slot => slot.Renderer.IsDestroyed)) return;

        slots.Clear();

        foreach (var renderer in Entity.GetAllBelow<Renderer>())
        {
            if (renderer is not BillboardRenderer) slots.Add((renderer, renderer.Tint));
        }
    }
}
