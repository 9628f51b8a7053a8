using System.Reflection;

namespace Ostrelin.Services;

public static class GameVersion
{
    /// <summary>The version that the program was built as, such as "1.0.0".</summary>
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;
}
