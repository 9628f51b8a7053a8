namespace Ostrelin.Shared;

/// <summary>How a nation presents itself. The texts are Turkish; callers translate them.</summary>
public static class NationInfo
{
    public static string Name(Nation nation) => nation == Nation.AllianceB ? "Vodezar" : "Ardeval";

    public static string Motto(Nation nation) => nation == Nation.AllianceB
        ? "Taç dünyayı bir kez yaktı. Parçaları dağıt, özgür kal."
        : "Tacı yeniden dövelim, düzen geri gelsin.";

    /// <summary>The asset name of the nation's crest.</summary>
    public static string Crest(Nation nation) => nation == Nation.AllianceB ? "Crests/vodezar" : "Crests/ardeval";
}
