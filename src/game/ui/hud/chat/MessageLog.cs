/*
 * Shows short lines of text that fade and go. Append puts a label and its time stamp at the back
 * of a queue, and Tick sets each label's opacity from its age and removes old ones from the front.
 * All lines share one timetable, so chat lasts longer only because its stamp lies in the future.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

/// <summary>The last few messages, announcements and lines of chat, which fade away.</summary>
public sealed class MessageLog(Element hud)
{
    public const int MaxLines = 10;
    public const float Visible = 7f;
    public const float ChatVisible = 30f;
    public const float Fade = 1.5f;

    /// <summary>
    /// In order of arrival, which need not be the order of the stamps.
    /// </summary>
    private readonly Queue<(Label Label, double Stamp)> lines = [];

    public Element Root { get; } = hud.AddPart("o-log");

    /// <summary>
    /// The class is chosen from the Turkish wording, so that a line looks the same in every
    /// language.
    /// </summary>
    public void Add(string text) => Append(Loc.T(text), Clock.Now, KindClass(Loc.T(Language.Turkish, text)));

    public void AddWorld(string text) => Append(Loc.T(text), Clock.Now, "o-log__line--pvp");

    /// <summary>A phone shows chat in its <see cref="ChatBox"/> instead.</summary>
    public void AddChat(ChatChannel channel, string sender, string text)
    {
        if (Mobile.IsActive) return;
        // The stamp lies 30 - 7 = 23 seconds ahead, so chat starts to fade after 30 seconds and is
        // due to go after 31.5.
        Append(ChatLine.Text(channel, sender, text), Clock.Now + (ChatVisible - Visible), "o-log__chat", ChannelClass(channel));
    }

    public void Tick()
    {
        var now = Clock.Now;
        // Full for 7 seconds, half at 7.75 and gone at 8.5. A stamp in the future gives a negative
        // age, which the clamp turns into full opacity.
        foreach (var (label, stamp) in lines) label.Style.Opacity = 1f - Ease.Clamp01((float)(now - stamp - Visible) / Fade);
        while (lines.TryPeek(out var oldest) && now - oldest.Stamp > Visible + Fade) RemoveOldest();
    }

    /// <summary>
    /// Goes by the wording alone, and the first match wins. A change to the Turkish messages can
    /// therefore move a line to another class.
    /// </summary>
    private static string KindClass(string turkish) =>
        turkish.EndsWith("EXP", StringComparison.Ordinal) ? "o-log__line--exp"
        : turkish.EndsWith("Altın", StringComparison.Ordinal) ? "o-log__line--gold"
        : turkish.StartsWith("Seviye", StringComparison.Ordinal) ? "o-log__line--level"
        : turkish.EndsWith("aldın.", StringComparison.Ordinal) ? "o-log__line--item"
        : "o-log__line--info";

    private static string ChannelClass(ChatChannel channel) => channel switch
    {
        ChatChannel.Alliance => "o-log__chat--alliance",
        ChatChannel.Party => "o-log__chat--party",
        ChatChannel.Whisper => "o-log__chat--whisper",
        ChatChannel.Clan => "o-log__chat--clan",
        _ => "o-log__chat--zone",
    };

    private void Append(string text, double stamp, params ReadOnlySpan<string> classes)
    {
        // Goes by count and not by age: the eleventh line pushes out the oldest even if it has not
        // faded.
        lines.Enqueue((Root.AddLabel(text, ["o-log__line", .. classes]), stamp));
        while (lines.Count > MaxLines) RemoveOldest();
    }

    private void RemoveOldest() => lines.Dequeue().Label.Remove();
}
