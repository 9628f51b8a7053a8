using System.Collections;
using System.Globalization;

namespace Ostrelin.Platform;

/// <summary>Everything that an <see cref="App"/> takes from the world around it. The defaults touch nothing outside the process.</summary>
public sealed record AppOptions
{
    public TimeProvider Time { get; init; } = TimeProvider.System;
    public IReadOnlyList<string> Arguments { get; init; } = [];
    public IReadOnlyDictionary<string, string> Environment { get; init; } = new Dictionary<string, string>();
    public CultureInfo SystemCulture { get; init; } = CultureInfo.GetCultureInfo("en-US");

    /// <summary>Where preferences are kept; without one they live in memory.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Where things that can be made again are kept; without one nothing is cached.</summary>
    public string? CacheFolder { get; init; }

    /// <summary>False on a dedicated server.</summary>
    public bool HasDisplay { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>Makes <see cref="App.Step"/> throw, once its frame is over, what a callback threw.</summary>
    public bool Strict { get; init; } = true;

    /// <summary>The options of a real program called <paramref name="product"/>.</summary>
    public static AppOptions ForProcess(string product, string[] arguments)
    {
        var environment = System.Environment.GetEnvironmentVariables().Cast<DictionaryEntry>()
            .ToDictionary(entry => (string)entry.Key, entry => (string?)entry.Value ?? "");
        return new AppOptions
        {
            Arguments = arguments,
            Environment = environment,
            SystemCulture = CultureInfo.CurrentUICulture,
            DataFolder = UserFolders.Data(product, environment),
            CacheFolder = UserFolders.Cache(product, environment),
            Seed = System.Security.Cryptography.RandomNumberGenerator.GetInt32(int.MaxValue),
            Strict = false,
        };
    }
}
