namespace Ostrelin.Core;

public enum BossAttackKind : byte
{
    Circle = 0,
    MeteorRain = 1,
    Nova = 2,

    /// <summary>Strikes everywhere around the boss but for one marked circle.</summary>
    SafeZone = 3,
}
