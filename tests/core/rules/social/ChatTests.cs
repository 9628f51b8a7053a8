/*
 * Covers what happens to a typed line: cleaning, choosing the channel, limiting the rate and
 * reading game master commands. Parse cleans the line and splits off the channel and whisper
 * target, and a command without text is not valid. GmRules has its own parser, which folds the
 * verb but leaves the arguments as typed.
 */
namespace Ostrelin.Core.Tests;

public sealed class ChatTests
{
    /// <summary>
    /// Control characters are removed before the prefix is read, so a tab does not separate: /a,
    /// tab, selam becomes the zone text /aselam. A prefix counts only as a whole word, which leaves
    /// /all as plain text. A bare /w gives an empty target, not null.
    /// </summary>
    [Theory]
    [InlineData("  selam ", ChatChannel.Zone, null, "selam", true)]
    [InlineData("/A selam", ChatChannel.Alliance, null, "selam", true)]
    [InlineData("/p  se\nlam", ChatChannel.Party, null, "selam", true)]
    [InlineData("/c", ChatChannel.Clan, null, "", false)]
    [InlineData("/all", ChatChannel.Zone, null, "/all", true)]
    [InlineData("/a\tselam", ChatChannel.Zone, null, "/aselam", true)]
    [InlineData("/w  Ayla  iyi avlar ", ChatChannel.Whisper, "Ayla", "iyi avlar", true)]
    [InlineData("/w Ayla", ChatChannel.Whisper, "Ayla", "", false)]
    [InlineData("/w", ChatChannel.Whisper, "", "", false)]
    [InlineData("\u0001 \u009f\u001e", ChatChannel.Zone, null, "", false)]
    [InlineData(null, ChatChannel.Zone, null, "", false)]
    public void A_line_is_taken_apart(string? line, ChatChannel channel, string? target, string text, bool valid)
    {
        var command = ChatRules.Parse(line);

        Assert.Equal((new ChatCommand(channel, target, text), valid), (command, command.IsValid));
    }

    [Fact]
    public void A_long_line_is_cut_but_never_through_a_character()
    {
        Assert.Equal(new string('a', 120), ChatRules.Clean(new string('a', 200)));
        // The emoji takes two UTF-16 units, 121 in all. Cutting at 120 would leave half a
        // surrogate pair, so the whole character goes.
        Assert.Equal(new string('a', 119), ChatRules.Clean(new string('a', 119) + "😀"));
    }

    [Fact]
    public void After_a_burst_one_message_passes_each_second()
    {
        var limiter = new ChatRateLimiter(5, 1f);

        // Nine tries at each moment: the burst of 5, none after half a second, 1 after a full
        // second. A minute later the store is full at 5 again, not 60.
        var passed = new[] { 0, 0.5, 1, 61 }.Select(now => Enumerable.Range(0, 9).Count(_ => limiter.TryConsume(now))).ToList();

        Assert.Equal([5, 0, 1, 5], passed);
    }

    /// <summary>
    /// Dotted, dotless and accented letters fold to plain ones in the verb. Spaces after the slash
    /// are skipped, but a space before it means no command.
    /// </summary>
    [Theory]
    [InlineData("/IŞINLA   Çağrı  5", "isinla", "Çağrı", "5")]
    [InlineData("/ İÇGÖRÜĞ", "icgorug")]
    [InlineData("/", "")]
    [InlineData("/  ", "")]
    [InlineData(" /ver", "")]
    [InlineData(null, "")]
    public void A_game_masters_verb_is_folded_and_its_arguments_are_not(string? line, string verb, params string[] args)
    {
        // An empty verb stands for a failed parse, where the arguments must be empty and not null.
        Assert.Equal(verb != "", GmRules.TryParse(line, out var parsedVerb, out var parsedArgs));
        Assert.Equal(verb, parsedVerb);
        Assert.Equal(args, parsedArgs);
    }

    [Theory]
    [InlineData("++5", 5)]
    [InlineData("-5", -5)]
    [InlineData("5x", null)]
    public void A_number_may_have_plus_signs(string text, int? expected) =>
        Assert.Equal(expected, GmRules.TryInt(text, out var value) ? value : null);
}
