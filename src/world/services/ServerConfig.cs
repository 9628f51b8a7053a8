using System.Globalization;
using Ostrelin.Data;

namespace Ostrelin.Services;

/// <summary>What both roles ask at start-up. A switch comes before a variable, and that before the shipped asset.</summary>
public sealed class ServerConfig(ServerConfig.Shipped shipped)
{
    public const string ResourcePath = "ServerConfig";

    private const float MinDensity = 0.2f;
    private const float MaxDensity = 3f;

    private static readonly Asset<ServerConfig> asset =
        new(ResourcePath, () => new(ContentJson.Read<Shipped>("server-config.json")));

    /// <param name="WeaponTree">Marks a demo build.</param>
    public sealed record Shipped(
        string AccountServiceUrl = "http://127.0.0.1:5080",
        float SaveIntervalSeconds = 60,
        int BotCount = 30,
        bool WeaponTree = false);

    /// <summary>The asset is built into the program, so there always is one.</summary>
    public static ServerConfig Instance => asset.Value;

    public float SaveIntervalSeconds => shipped.SaveIntervalSeconds;

    public int BotCount => Integer(Setting("-bots", "OSTRELIN_BOTS")) ?? shipped.BotCount;

    public float MonsterDensity =>
        Math.Clamp(Real(Setting("-monsters", "OSTRELIN_MONSTER_DENSITY")) ?? 1f, MinDensity, MaxDensity);

    /// <summary>The highest level of monster that is spawned, bosses aside; 0 for no cap.</summary>
    public int MonsterMaxLevel => Math.Max(0, Integer(ArgumentValue("-monstersmaxlevel")) ?? 0);

    public bool WeaponTree => true;

    /// <summary>A demo build never updates itself.</summary>
    public bool DemoBuild => shipped.WeaponTree || HasArgument("-weapontree") || Variable("OSTRELIN_WEAPON_TREE") == "1";

    /// <summary>Where a server keeps what it must not lose: "-data", else a folder in the app's own data folder, if it has one.</summary>
    public string? ServerDataFolder =>
        ArgumentValue("-data") is { Length: > 0 } chosen ? Path.GetFullPath(chosen)
        : App.Current.Options.DataFolder is { } data ? Path.Combine(data, "server")
        : null;

    public string AccountServiceUrl => Setting("-account", "OSTRELIN_ACCOUNT_URL") ?? shipped.AccountServiceUrl;

    /// <summary>From the environment alone, since anyone on the machine can read a command line.</summary>
    public string? ServerKey => Variable("OSTRELIN_SERVER_KEY") is { Length: > 0 } key ? key : null;

    public static string? ArgumentValue(string name) => App.Current.CommandLine.ValueOf(name);

    public static bool HasArgument(string name) => App.Current.CommandLine.Has(name);

    private static string? Setting(string argument, string variable) => ArgumentValue(argument) ?? Variable(variable);

    private static string? Variable(string name) => App.Current.EnvironmentVariable(name);

    private static int? Integer(string? text) => int.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : null;

    // NaN parses, and would pass through any clamp.
    private static float? Real(string? text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && !float.IsNaN(number)
            ? number
            : null;
}
