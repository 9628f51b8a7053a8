using Ostrelin.Shared;

namespace Ostrelin.Services;

/// <summary>What the login scene hands to the world scene, and the world scene hands back. None of it is stored.</summary>
public static class GameSession
{
    private static readonly PerApp<string?> username = new();
    private static readonly PerApp<string?> sessionToken = new();
    private static readonly PerApp<CharacterSummary?> selectedCharacter = new();
    private static readonly PerApp<JoinResponse?> join = new();
    private static readonly PerApp<string?> lastError = new();
    private static readonly PerApp<bool> showAccountList = new();

    public static ref string? Username => ref username.Value;

    /// <summary>Null while signed out.</summary>
    public static ref string? SessionToken => ref sessionToken.Value;

    public static ref CharacterSummary? SelectedCharacter => ref selectedCharacter.Value;

    /// <summary>Where to connect and with which ticket, kept until that connection ends.</summary>
    public static ref JoinResponse? Join => ref join.Value;

    /// <summary>Why the last connection ended. The login scene shows it once.</summary>
    public static ref string? LastError => ref lastError.Value;

    /// <summary>Asks the login scene, once, to open on the saved accounts and not on the main menu.</summary>
    public static ref bool ShowAccountList => ref showAccountList.Value;
}
