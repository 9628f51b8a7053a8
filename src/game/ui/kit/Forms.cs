/*
 * Builds the text fields of the account forms, with their length limits taken from NameRules, and
 * holds small helpers for submitting, checking and formatting. Field is the base of the others,
 * which add masking or a keyboard kind to what it returns.
 */
using System.Globalization;
using Ostrelin.Data;
using Ostrelin.Platform.Input;
using Ostrelin.Platform.UI;
using Ostrelin.Shared;

namespace Ostrelin.Client.UI;

/// <summary>The pieces of the account forms, on the login screens and in the settings. Labels are shown as given.</summary>
public static class Forms
{
    public static TextField Field(Element parent, string label, int maxLength) =>
        parent.Add(new TextField(label, maxLength), "o-field");

    public static TextField SecretField(Element parent, string label, int maxLength, bool numeric)
    {
        var field = Field(parent, label, maxLength);
        field.IsMasked = true;
        if (numeric) field.Kind = TextKind.Number;
        return field;
    }

    public static TextField PasswordField(Element parent, string label) =>
        SecretField(parent, label, NameRules.PasswordMax, false);

    public static TextField PinField(Element parent, string label) => SecretField(parent, label, NameRules.PinLength, true);

    public static TextField EmailField(Element parent, string label)
    {
        var field = Field(parent, label, NameRules.EmailMax);
        field.Kind = TextKind.Email;
        return field;
    }

    /// <summary>
    /// Enter is stopped before submit runs, since submit may replace the form. Other keys pass
    /// through untouched.
    /// </summary>
    public static void OnSubmit(TextField field, Action submit) => field.Trickle.KeyDown += key =>
    {
        if (!key.IsEnter) return;
        key.Stop();
        submit();
    };

    /// <summary>Why a new password and its repetition will not do, or null.</summary>
    public static string? PasswordRefusal(string password, string repeat)
    {
        // Checked first, so a password that is both invalid and mistyped reports only the broken
        // rule. The comparison below is exact, letter case included.
        if (!NameRules.IsValidPassword(password)) return ErrorMessages.For(ErrorCodes.InvalidPassword);
        return password == repeat ? null : Loc.T("İki şifre aynı değil.");
    }

    /// <summary>
    /// The pattern and culture are fixed, and only the zone follows the device: 21:30 UTC reads
    /// 00:30 of the next day at UTC+3.
    /// </summary>
    public static string LocalTime(DateTimeOffset time) =>
        time.ToLocalTime().ToString("dd.MM.yyyy HH:mm", CultureInfo.InvariantCulture);
}
