namespace Ostrelin.Core;

public static class ChatRules
{
    /// <summary>In UTF-16 code units.</summary>
    public const int MaxLength = 120;

    /// <summary>A line without a channel's prefix, one with any other slash command too, goes whole to the zone.</summary>
    public static ChatCommand Parse(string? input)
    {
        var line = (input ?? "").Trim();
        var (prefix, rest) = SplitAtSpace(line);
        if (Is("/a")) return new ChatCommand(ChatChannel.Alliance, null, Clean(rest));
        if (Is("/p")) return new ChatCommand(ChatChannel.Party, null, Clean(rest));
        if (Is("/c")) return new ChatCommand(ChatChannel.Clan, null, Clean(rest));
        if (!Is("/w")) return new ChatCommand(ChatChannel.Zone, null, Clean(line));

        var (target, text) = SplitAtSpace(rest.Trim());
        return new ChatCommand(ChatChannel.Whisper, target.Trim(), Clean(text));

        bool Is(string channelPrefix) => prefix.Equals(channelPrefix, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>Makes a player's text fit to show: one line, no control characters, trimmed and cut to length.</summary>
    public static string Clean(string? text) => Cut(string.Concat((text ?? "").Where(c => !char.IsControl(c))).Trim(), MaxLength);

    public static string Cut(string text, int length)
    {
        if (text.Length <= length) return text;

        // Half of a surrogate pair is not valid text, and would reach the others as a broken character.
        return text[..(char.IsHighSurrogate(text[length - 1]) ? length - 1 : length)];
    }

    private static (string Before, string After) SplitAtSpace(string text) =>
        text.Split(' ', 2) is [var before, var after] ? (before, after) : (text, "");
}
