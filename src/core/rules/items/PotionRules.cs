/*
 * Holds potion cooldowns and drop chances in writable fields, which take any value until Sanitized
 * passes them through Tuning into a new object.
 */
namespace Ostrelin.Core;

/// <summary>The seconds between two potions of a kind, and the chances that a kill drops one.</summary>
public sealed class PotionRules
{
    public const float MinCooldown = 0.5f;
    public const float MaxCooldown = 60;
    public const float DefaultHealthDrop = 0.45f;
    public const float DefaultManaDrop = 0.35f;

    private const float DefaultCooldown = 5;

    /// <summary>
    /// One shared instance: a write to its fields would reach all its readers, so build a new
    /// object for other values.
    /// </summary>
    public static readonly PotionRules Default = new();

    public float HealthCooldown = DefaultCooldown;
    public float ManaCooldown = DefaultCooldown;
    public float HealthDrop = DefaultHealthDrop;
    public float ManaDrop = DefaultManaDrop;

    public static float Range(float value, float fallback) => Tuning.Range(value, MinCooldown, MaxCooldown, fallback);

    public static float Chance(float value, float fallback) => Tuning.Unit(value, fallback);

    /// <summary>
    /// Returns the field as it stands, without applying the bounds.
    /// </summary>
    public float Cooldown(bool mana) => mana ? ManaCooldown : HealthCooldown;

    /// <summary>
    /// Leaves this object unchanged; each value goes in with its own default as the fallback.
    /// </summary>
    public PotionRules Sanitized() => new()
    {
        HealthCooldown = Range(HealthCooldown, DefaultCooldown),
        ManaCooldown = Range(ManaCooldown, DefaultCooldown),
        HealthDrop = Chance(HealthDrop, DefaultHealthDrop),
        ManaDrop = Chance(ManaDrop, DefaultManaDrop),
    };
}
