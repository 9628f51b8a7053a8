namespace Ostrelin.Core;

/// <summary>The decisions of the computer-driven characters that fill the world. Distances are in metres.</summary>
public static class BotRules
{
    public const string NamePrefix = "[BOT] ";
    public const int DefaultCount = 30;
    public const int MaxCount = 40;
    public const int EscortsPerPlayer = 2;
    public const int WarBots = 6;
    public const int PreyBelow = 4;
    public const int PreyAbove = 2;

    /// <summary>The share of its health below which a bot heals itself.</summary>
    public const float RestBelow = 0.35f;

    public const float RestUntil = 0.9f;
    public const float EscortAreaMin = 40f;
    public const float EscortAreaMax = 120f;
    public const float EscortAreaRadius = 45f;

    /// <summary>Monsters this near a human player are left to that player.</summary>
    public const float PlayerSpace = 25f;

    public const float EscortMoveOn = 220f;
    public const float WarRetreatBelow = 0.3f;

    public static IReadOnlyList<string> Names { get; } =
    [
        "Arda", "Defne", "Kerem", "Elif", "Bora", "Zeynep", "Tuna", "Ece", "Alp", "Nehir",
        "Kaan", "Yaren", "Emir", "Ada", "Doruk", "Selin", "Mert", "Lara", "Efe", "Duru",
        "Baran", "İpek", "Atlas", "Mira", "Çınar", "Asya", "Deniz", "Nil", "Ozan", "Su",
        "Toprak", "Ela", "Rüzgar", "Azra", "Aras", "Beren", "Yağız", "Melis", "Umut", "Ceren",
    ];

    /// <summary>One level above the player for an odd index, one below for an even one.</summary>
    public static int EscortLevel(int playerLevel, int index) =>
        Math.Clamp(playerLevel + (int.IsOddInteger(index) ? 1 : -1), 1, LevelRules.MaxLevel);

    /// <summary>A display name that nobody has; it gets a number once the plain names have run out.</summary>
    public static string PickName(ICollection<string> used, SeededRandom rng)
    {
        var free = Names.Select(name => NamePrefix + name).Where(name => !used.Contains(name)).ToList();
        if (free.Count > 0) return free[rng.Next(free.Count)];

        for (var number = 2; ; number++)
        {
            var name = FormattableString.Invariant($"{NamePrefix}{Names[rng.Next(Names.Count)]}{number}");
            if (!used.Contains(name)) return name;
        }
    }

    public static bool InEscortRing(float distanceToPlayer) => distanceToPlayer is >= EscortAreaMin and <= EscortAreaMax;

    public static bool NeedsNewArea(float patchToPlayer) => patchToPlayer > EscortMoveOn;

    public static bool WarRetreat(float healthShare) => healthShare < WarRetreatBelow;

    public static bool WarReady(float healthShare) => healthShare >= RestUntil;

    /// <summary>The next point of a squad that walks up and down a lane; <paramref name="dir"/> is 1 or -1.</summary>
    public static (int Step, int Dir) SquadStep(int step, int dir, int steps) =>
        step + dir >= 0 && step + dir < steps ? (step + dir, dir) : (step - dir, -dir);

    public static bool IsPrey(int botLevel, int monsterLevel) => monsterLevel - botLevel is >= -PreyBelow and <= PreyAbove;
}
