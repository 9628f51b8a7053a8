using System.Globalization;
using CsCheck;

namespace Ostrelin.Core.Tests;

public sealed class EffectListTests
{
    [Fact]
    public async Task The_text_is_the_same_in_a_culture_with_a_decimal_comma() => await Task.Run(() =>
    {
        CultureInfo.CurrentCulture = new CultureInfo("tr-TR");
        ActiveEffect?[] effects =
        [
            new() { Id = "b2", Amount = 0.15f, Seconds = 12.26f, Source = "Ateş,Buz;Kum" },
            null,
            new(),
            new() { Id = "stun", Amount = 0.00049f, Seconds = 2f },
        ];

        var text = EffectList.Encode(effects);

        Assert.Equal("b2,0.15,12.3,Ateş Buz Kum;stun,0,2,", text);
        Assert.Equal(text, EffectList.Encode(EffectList.Decode(text)));
    });

    [Theory]
    [InlineData(null, "")]
    [InlineData(";;,;", "")]
    [InlineData("b1,x,1,a;,1,1,a;cd,1;slow,-0.5,-3", "slow,-0.5,0,")]
    [InlineData("b1, 2.5e-1 ,1,a,surplus", "b1,0.25,1,a")]
    public void Malformed_entries_are_skipped_and_the_rest_kept(string? text, string kept) =>
        Assert.Equal(kept, EffectList.Encode(EffectList.Decode(text)));

    [Fact]
    public void Garbage_never_throws() =>
        Gen.String[Gen.Char["bp19,,;.-e N\0"], 0, 60].Sample(text => EffectList.Decode(text).All(effect => effect.Id != ""));

    [Fact]
    public void Only_real_entries_count_toward_the_limit()
    {
        var effects = Enumerable.Range(0, 60).Select(i => new ActiveEffect { Id = i % 2 == 0 ? "" : "stun" });

        Assert.Equal(EffectList.MaxEffects, EffectList.Encode(effects).Split(';').Length);
        Assert.Equal(EffectList.MaxEffects, EffectList.Decode(string.Concat(Enumerable.Repeat("junk;ca,1,1;", 30))).Count);
    }

    [Theory]
    [InlineData("b5", true, false, true, 5)]
    [InlineData("p12", true, true, false, 12)]
    [InlineData("b", true, false, false, 0)]
    [InlineData("bx", true, false, true, 0)]
    [InlineData("cd", false, false, false, 0)]
    [InlineData("", false, false, false, 0)]
    public void The_id_tells_what_an_effect_is(string id, bool positive, bool permanent, bool cancellable, int kind)
    {
        var effect = new ActiveEffect { Id = id };

        Assert.Equal((positive, permanent, cancellable), (effect.Positive, effect.Permanent, effect.Cancellable));
        Assert.Equal(kind, effect.Kind);
    }
}
