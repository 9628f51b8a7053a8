/*
 * Shows damage and heal amounts as labels that rise and fade above the place where the creature's
 * head was. While the component is enabled, events from Health reach Spawn, which takes a label
 * from the pool or makes one and adds an entry. LateUpdate then ages each entry, projects its
 * point into the HUD's panel and returns the label to the pool when its time is over. Pooled
 * labels stay children of the layer, only hidden.
 */
using System.Globalization;
using Ostrelin.Network;
using Ostrelin.Platform.Graphics;
using Ostrelin.Platform.Physics;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

/// <summary>The numbers that rise from a creature's head when it is hurt or healed.</summary>
public sealed class DamageNumbers : Component
{
    public const float Lifetime = 1.2f;
    public const float RiseSpeed = 1.5f;

    private const float FadeStart = 0.72f;
    private const float AboveHead = 0.3f;

    public static readonly Color OnMe = new(1f, 0.3f, 0.25f);
    public static readonly Color OnThem = new(1f, 0.88f, 0.3f);
    public static readonly Color HealColor = new(0.35f, 1f, 0.45f);

    private static readonly PerApp<Element?> layer = new();

    private readonly List<Entry> entries = [];
    private readonly Stack<Label> pool = [];

    /// <summary>The parent of the labels. Each build of the HUD brings a new one.</summary>
    public static Element? Layer
    {
        get => layer.Value;
        set => layer.Value = value;
    }

    protected override void OnEnable()
    {
        Health.DamageShown.Subscribe(OnDamage);
        Health.HealShown.Subscribe(OnHeal);
    }

    protected override void OnDisable()
    {
        Health.DamageShown.Unsubscribe(OnDamage);
        Health.HealShown.Unsubscribe(OnHeal);
    }

    protected override void LateUpdate()
    {
        // Backwards, since RemoveAt shifts the later entries down.
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var (start, spawnTime, label) = entries[i];
            var age = (float)(Clock.Now - spawnTime);
            if (age > Lifetime || Camera.Main is not { } camera || label.Panel is not { } panel)
            {
                label.Shown = false;
                // A label without a panel is no longer part of a live HUD, so it is dropped and
                // not pooled.
                if (label.Panel != null) pool.Push(label);
                entries.RemoveAt(i);
                continue;
            }

            // The start does not follow the creature. At the end of its life a number has risen
            // 1.2 × 1.5 = 1.8 units.
            var onScreen = camera.WorldToScreen(start + Vector3.UnitY * (age * RiseSpeed));
            // A negative depth is behind the camera. The entry keeps ageing there and shows again
            // if the camera turns back in time.
            label.Shown = onScreen.Z >= 0f;
            if (onScreen.Z < 0f) continue;

            var point = panel.ScreenToPanel(onScreen.AsVector2());
            label.Style.MoveTo(point.X, point.Y);
            // From 0.72 s on the opacity falls evenly: 0.5 at 0.96 s and 0 at 1.2 s.
            label.Style.Opacity = 1f - Ease.InverseLerp(FadeStart, Lifetime, age);
        }
    }

    private static Vector3 OverHeadOf(Health creature)
    {
        var height = creature.Require<CapsuleCollider>().Height * creature.Entity.WorldScale.Y;
        return creature.Position + Vector3.UnitY * (height + AboveHead);
    }

    private void OnDamage(Health health, int amount) =>
        Spawn(health, amount.ToString(CultureInfo.InvariantCulture), PlayerController.Local?.Health == health ? OnMe : OnThem);

    private void OnHeal(Health health, int amount)
    {
        // A heal of zero gives no number, while damage of zero shows as 0.
        if (amount > 0) Spawn(health, string.Create(CultureInfo.InvariantCulture, $"+{amount}"), HealColor);
    }

    private void Spawn(Health health, string text, Color color)
    {
        // With no layer in a panel the number is skipped, not kept for later.
        if (Layer is not { Panel: not null } parent) return;

        // Hidden until LateUpdate has placed it, or a reused label could flash at its last
        // position.
        var label = TakeLabel(parent);
        (label.Text, label.Style.Color, label.Shown) = (text, color, false);
        entries.Add(new Entry(OverHeadOf(health), Clock.Now, label));
    }

    private Label TakeLabel(Element parent)
    {
        // Labels of an earlier build of the HUD would show nothing.
        while (pool.TryPop(out var pooled))
        {
            if (pooled.Parent == parent) return pooled;
        }

        return parent.AddLabel("", "o-damage");
    }

    private readonly record struct Entry(Vector3 WorldPosition, double SpawnTime, Label Label);
}
