namespace Ostrelin.Core;

/// <summary>Reward multipliers, and the curve that shrinks the experience of monsters far below the player.</summary>
public sealed class RewardRates
{
    private const float MaxRate = 20;
    private const float MaxDropRate = 10;
    private const int MaxGap = 60;

    public static readonly RewardRates Default = new();

    public float Exp = 1;
    public float Gold = 1;
    public float Drop = 1;

    /// <summary>The multiplier of experience paid outside kills: quests and the daily boss.</summary>
    public float LevelExp = 0.2f;

    public float WeaponExp = 0.4f;

    /// <summary>Up to this many levels above the monster, a player gets full experience.</summary>
    public int GapFull = 1;

    /// <summary>The share lost for each level beyond <see cref="GapFull"/>.</summary>
    public float GapPerLevel = 0.2f;

    /// <summary>From this gap on, only <see cref="GapFloor"/> is paid.</summary>
    public int GapFloorFrom = 6;

    public float GapFloor = 0.1f;

    public static float Clamp01(float value) => Math.Clamp(value, 0, 1);

    public static float Range(float value, float min, float max, float fallback) => Tuning.Range(value, min, max, fallback);

    public float ExpScale(int playerLevel, int monsterLevel)
    {
        var gap = playerLevel - monsterLevel;
        if (gap <= GapFull) return 1;

        var floor = Clamp01(GapFloor);
        return gap >= GapFloorFrom ? floor : Math.Max(floor, 1 - GapPerLevel * (gap - GapFull));
    }

    public RewardRates Sanitized() => new()
    {
        Exp = Range(Exp, 0, MaxRate, Default.Exp),
        Gold = Range(Gold, 0, MaxRate, Default.Gold),
        Drop = Range(Drop, 0, MaxDropRate, Default.Drop),
        LevelExp = Range(LevelExp, 0, MaxRate, Default.LevelExp),
        WeaponExp = Range(WeaponExp, 0, MaxRate, Default.WeaponExp),
        GapFull = Math.Clamp(GapFull, 0, MaxGap),
        GapPerLevel = Range(GapPerLevel, 0, 1, Default.GapPerLevel),
        GapFloorFrom = Math.Max(GapFull + 1, Math.Min(MaxGap, GapFloorFrom)),
        GapFloor = Range(GapFloor, 0, 1, Default.GapFloor),
    };
}
