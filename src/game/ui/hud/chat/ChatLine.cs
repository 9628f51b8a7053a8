/*
 * Puts a line of chat into words, such as "[Parti] Name: text"; a channel without a tag of its own
 * starts with the sender.
 */
using Ostrelin.Core;
using Ostrelin.Data;

namespace Ostrelin.Client.UI;

internal static class ChatLine
{
    public static string Text(ChatChannel channel, string sender, string text) => $"{Tag(channel)}{sender}: {text}";

    private static string Tag(ChatChannel channel) => channel switch
    {
        ChatChannel.Alliance => Loc.T("[Ulus] "),
        ChatChannel.Party => Loc.T("[Parti] "),
        ChatChannel.Whisper => Loc.T("[Fısıltı] "),
        ChatChannel.Clan => Loc.T("[Klan] "),
        _ => "",
    };
}
