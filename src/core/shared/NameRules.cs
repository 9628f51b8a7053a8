/*
 * Holds the shared limits and the stateless checks built on them. A name, PIN or e-mail check
 * first matches a length pattern, which also fails on null, and then tests the characters, so the
 * regular expressions run only on short input. The checks return false instead of throwing, and
 * NotNullWhen lets the compiler treat an accepted string as non-null. The two normalising methods
 * only convert; they do not validate.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.RegularExpressions;

namespace Ostrelin.Shared;

/// <summary>The limits of accounts and characters, applied alike by the client, the server and the account service.</summary>
public static partial class NameRules
{
    public const int MaxCharactersPerAccount = 3;
    public const int UsernameMin = 3;
    public const int UsernameMax = 20;
    public const int PasswordMin = 8;
    public const int PasswordMax = 64;
    public const int CharacterNameMin = 3;
    public const int CharacterNameMax = 16;
    public const int PinLength = 6;
    public const int EmailMax = 120;
    public const int HintMax = 60;
    public const int DeviceNameMax = 40;
    public const int RecoveryCodeLength = 8;
    public const int BodyCount = 4;
    public const int MaxLevel = 60;
    public const int BagSize = 84;
    /// <summary>
    /// Slots fall into three ranges: bag 0 to 83, equipment 100 to 112 and storage 200 to 239. A
    /// BagSize above 100 would run into the equipment.
    /// </summary>
    public const int FirstEquipSlot = 100;
    public const int LastEquipSlot = 112;
    public const int FirstStorageSlot = 200;
    public const int StorageSize = 40;
    public const int MaxStackCount = 9999;
    public const int MaxQuests = 200;
    public const int MaxSkillRank = 5;
    public const int MaxItemPlus = 8;
    public const int MaxSavedItemPlus = 10;
    public const int MaxItemRarity = 4;
    public const int MaxSkillUnlocks = 400;
    public const int SkillBranchMax = 24;
    public const int SkillBuildsMax = 8192;
    public const int MasteriesMax = 2048;
    public const int ClanNameMin = 3;
    public const int ClanNameMax = 16;
    public const int ClanMaxMembers = 30;
    public const int MaxFriends = 30;
    /// <summary>
    /// Thirty days, which is 2,592,000 seconds.
    /// </summary>
    public const int MaxPetSeconds = 30 * 24 * 60 * 60;
    public const int DungeonStateMax = 128;
    public const int ClanCreateLevel = 5;
    public const int ClanCreateCost = 300;

    // The patterns end in \z because $ also matches before a final line feed, which would make "Ali\n" a name.
    [GeneratedRegex(@"^[A-Za-z0-9_]+\z")]
    private static partial Regex UsernamePattern { get; }

    /// <summary>
    /// Needs a letter first, then letters or decimal digits of any script: "Ali2" passes, "2Ali"
    /// does not. Combining marks are refused, so a letter typed as base plus accent fails.
    /// </summary>
    [GeneratedRegex(@"^\p{L}[\p{L}\p{Nd}]*\z")]
    private static partial Regex CharacterNamePattern { get; }

    /// <summary>
    /// Demands exactly one @, no white space and at least two characters after the last dot, so a
    /// one-letter ending fails.
    /// </summary>
    [GeneratedRegex(@"^[^@\s]{1,64}@[^@\s]+\.[^@\s.]{2,}\z")]
    private static partial Regex EmailPattern { get; }

    public static bool IsValidUsername([NotNullWhen(true)] string? text) =>
        text is { Length: >= UsernameMin and <= UsernameMax } && UsernamePattern.IsMatch(text);

    public static bool IsValidPassword([NotNullWhen(true)] string? text) => text is { Length: >= PasswordMin and <= PasswordMax };

    /// <summary>
    /// IsAsciiDigit accepts 0 to 9 only, while char.IsDigit would admit digits of other scripts.
    /// </summary>
    public static bool IsValidPin([NotNullWhen(true)] string? text) =>
        text is { Length: PinLength } && text.All(char.IsAsciiDigit);

    public static bool IsValidEmail([NotNullWhen(true)] string? text) =>
        text is { Length: <= EmailMax } && EmailPattern.IsMatch(text);

    /// <summary>Having no hint is valid. A hint must not give the password away.</summary>
    public static bool IsValidHint(string? hint, string? password)
    {
        if (hint is null) return true;
        if (hint.Length > HintMax || hint.Any(char.IsControl)) return false;
        // Case is ignored, so a hint that holds the password in capitals fails too. Without a
        // password to compare, the length and control-character tests decide alone.
        return string.IsNullOrEmpty(password) || !hint.Contains(password, StringComparison.OrdinalIgnoreCase);
    }

    public static bool IsValidRecoveryCode([NotNullWhen(true)] string? text) =>
        text is { Length: RecoveryCodeLength } && text.All(char.IsAsciiDigit);

    public static bool IsValidCharacterName([NotNullWhen(true)] string? text) =>
        text is { Length: >= CharacterNameMin and <= CharacterNameMax } && CharacterNamePattern.IsMatch(text);

    /// <summary>
    /// Shares the character-name pattern, so a change there alters clan names too.
    /// </summary>
    public static bool IsValidClanName([NotNullWhen(true)] string? text) =>
        text is { Length: >= ClanNameMin and <= ClanNameMax } && CharacterNamePattern.IsMatch(text);

    public static bool IsValidBody(int body) => body is >= 0 and < BodyCount;

    /// <summary>
    /// Naming the members refuses 0, the unset value, and any other number cast to the enum.
    /// </summary>
    public static bool IsValidNation(Nation nation) => nation is Nation.AllianceA or Nation.AllianceB;

    public static bool IsValidSlot(int slot) => slot is >= 0 and < MaxCharactersPerAccount;

    public static bool IsValidSkillBranch([NotNullWhen(true)] string? branch) =>
        branch is { Length: > 0 and <= SkillBranchMax } && branch.All(char.IsAsciiLetterLower);

    public static bool IsValidSkillUnlock([NotNullWhen(true)] string? branch, int skillId, int rank) =>
        skillId > 0 && IsValidSkillBranch(branch) && rank is >= 1 and <= MaxSkillRank;

    public static bool IsValidQuest(int questId, int state, int progress) =>
        questId > 0 && state is >= 1 and <= 3 && progress >= 0;

    public static bool IsValidInventorySlot(int slot) => slot
        is (>= 0 and < BagSize)
        or (>= FirstEquipSlot and <= LastEquipSlot)
        or (>= FirstStorageSlot and < FirstStorageSlot + StorageSize);

    public static string NormalizeEmail(string? text) => (text ?? "").Trim().ToLowerInvariant();

    /// <summary>The form in which two names count as the same.</summary>
    public static string Normalize(string text) => text.ToLowerInvariant();

    /// <summary>The body model of a stored character; the first for an unknown class.</summary>
    public static int BodyOf(CharacterClass characterClass) => IsValidBody((int)characterClass - 1) ? (int)characterClass - 1 : 0;

    /// <summary>
    /// Body 0 is valid and taken as it stands; only one outside 0 to 3 falls back to the class, so
    /// body 9 with Mage gives 2.
    /// </summary>
    public static int RequestedBody(CreateCharacterRequest request) =>
        IsValidBody(request.Body) ? request.Body : BodyOf(request.Class);
}
