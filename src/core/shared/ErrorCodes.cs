/*
 * Fixes the strings that travel in ErrorResponse.Code, so a caller can tell refusals apart by
 * comparing text. The constant names matter only in source; the values are the contract, and
 * changing one breaks callers that still compare with the old text. Being constants, they are
 * copied at compile time into each assembly that uses them, so a changed value needs those
 * assemblies rebuilt too.
 */
namespace Ostrelin.Shared;

/// <summary>The codes that the account service refuses with.</summary>
public static class ErrorCodes
{
    /// <summary>
    /// Values must stay distinct: two equal ones could not be told apart, and a switch with both as
    /// cases would not compile.
    /// </summary>
    public const string InvalidUsername = "invalid_username";
    public const string InvalidPassword = "invalid_password";
    public const string UsernameTaken = "username_taken";
    public const string EmailTaken = "email_taken";
    public const string InvalidCredentials = "invalid_credentials";
    public const string Unauthorized = "unauthorized";
    public const string RateLimited = "rate_limited";
    public const string InvalidSlot = "invalid_slot";
    public const string InvalidName = "invalid_name";
    public const string InvalidClass = "invalid_class";
    public const string InvalidNation = "invalid_nation";
    public const string InvalidAppearance = "invalid_appearance";
    public const string NameTaken = "name_taken";
    public const string SlotTaken = "slot_taken";
    public const string NationMismatch = "nation_mismatch";
    public const string CharacterNotFound = "character_not_found";
    public const string TicketInvalid = "ticket_invalid";
    public const string InvalidValue = "invalid_value";
    public const string AlreadyInClan = "already_in_clan";
    public const string ClanNotFound = "clan_not_found";
    public const string ClanFull = "clan_full";
    public const string NotInClan = "not_in_clan";
    public const string Banned = "banned";
    public const string NotAdmin = "not_admin";
    public const string BagFull = "bag_full";
    public const string ClanLeader = "clan_leader";
    public const string UpdateRequired = "update_required";
    /// <summary>
    /// Answers a login whose LoginRequest.Pin is still empty; the caller can then repeat the
    /// request with the PIN filled in.
    /// </summary>
    public const string PinRequired = "pin_required";
    public const string InvalidPin = "invalid_pin";
    /// <summary>
    /// Separate from InvalidPin, so a caller that handles only one of them misses the other.
    /// </summary>
    public const string InvalidPinFormat = "invalid_pin_format";
    public const string PinLocked = "pin_locked";
    public const string PinSetupRequired = "pin_setup_required";
    public const string InvalidDevice = "invalid_device";
    public const string InvalidEmail = "invalid_email";
    public const string InvalidHint = "invalid_hint";
    public const string InvalidCode = "invalid_code";
    public const string AccountNotFound = "account_not_found";
    public const string MailUnavailable = "mail_unavailable";

    /// <summary>The service already stores this snapshot of the character, or a newer one from the same server.</summary>
    public const string SaveSuperseded = "save_superseded";

    /// <summary>Another game server has been given the character since this snapshot's server was.</summary>
    public const string HeldElsewhere = "held_elsewhere";

    /// <summary>Made by the caller itself, when no answer came.</summary>
    public const string Network = "network";
}
