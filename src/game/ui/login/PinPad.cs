/*
 * Collects a PIN key by key and hands it over through Completed. The pad's own buttons call Press
 * like any other caller; Press works out the new string and SetValue stores it, so the digits, the
 * lit dots and the done flag change in one place and cannot disagree. Once the PIN is full, the
 * owner must call Reset before a second try.
 */
using Ostrelin.Data;
using Ostrelin.Platform.UI;
using Ostrelin.Shared;

namespace Ostrelin.Client.UI;

/// <summary>Six dots, a message line and twelve keys. From the sixth digit until <see cref="Reset"/> it takes no key.</summary>
public sealed class PinPad : Element
{
    public const string ClearKey = "C";
    public const string EraseKey = "<";

    /// <summary>Long enough to see the last dot light up.</summary>
    private const double CompletionDelay = 0.12;

    private readonly Element[] dots;
    private readonly Label message;
    private bool done;

    public PinPad()
    {
        AddClass("o-pin");
        var row = Add("o-pin__dots");
        dots = [.. Enumerable.Range(0, NameRules.PinLength).Select(_ => row.Add("o-pin__dot"))];
        message = this.AddLabel("", "o-pin__message");

        var pad = Add("o-pin__pad");
        foreach (var key in (string[])["1", "2", "3", "4", "5", "6", "7", "8", "9", ClearKey, "0", EraseKey])
        {
            // Null for a digit, which then serves as its own caption and keeps the normal size.
            var word = key switch { ClearKey => Loc.T("Temizle"), EraseKey => Loc.T("Sil"), _ => null };
            var button = pad.AddButton(word ?? key, () => Press(key), "o-pin__key");
            button.SetClass("o-pin__key--small", word != null);
            button.Focusable = false;
        }
    }

    public event Action<string>? Completed;

    public string Value { get; private set; } = "";

    public void Press(string key)
    {
        if (done) return;

        // Erasing with nothing typed keeps zero characters: Max(0, -1) is 0, where a length of -1
        // would throw.
        SetValue(key switch
        {
            ClearKey => "",
            EraseKey => Value[..Math.Max(0, Value.Length - 1)],
            _ => Value + key,
        });
        if (!done) return;

        // Kept in a local because the call runs later: it passes the full PIN even if Value has
        // changed by then.
        var pin = Value;
        Schedule(() => Completed?.Invoke(pin), CompletionDelay);
    }

    public void Reset() => SetValue("");

    public void SetMessage(string? text) => message.Text = text ?? "";

    private void SetValue(string digits)
    {
        Value = digits;
        // Three digits light dots 0, 1 and 2 and leave the pad open.
        done = digits.Length >= dots.Length;
        for (var i = 0; i < dots.Length; i++) dots[i].SetClass("o-pin__dot--on", i < digits.Length);
    }
}
