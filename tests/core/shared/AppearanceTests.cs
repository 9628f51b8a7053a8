/*
 * Checks that the five parts of an appearance pack into one integer and back, and that stepping a
 * part wraps round.
 */
using Ostrelin.Shared;

namespace Ostrelin.Core.Tests;

public sealed class AppearanceTests
{
    [Fact]
    public void Every_code_survives_unpacking_and_others_read_as_the_first_look()
    {
        // The parts have 2, 2, 3, 4 and 5 choices, whose product is 240, so code 239 holds each at
        // its last.
        Assert.All(Enumerable.Range(0, 240), code => Assert.Equal(code, Appearance.Unpack(code).Pack()));
        Assert.Equal(new Appearance(1, 1, 2, 3, 4), Appearance.Unpack(239));
        Assert.All([-1, 240], code => Assert.Equal(default, Appearance.Unpack(code)));
    }

    [Fact]
    public void A_step_wraps_one_part()
    {
        var look = new Appearance(0, 0, 2, 0, 4);

        Assert.Equal(look with { Head = 1 }, look.Step(1, -1));
        // Face goes from 2 to 7, and 7 mod 3 is 1. The part index wraps too: -1 is the last part,
        // HairColor.
        Assert.Equal(look with { Face = 1 }, look.Step(2, 5));
        Assert.Equal(look with { HairColor = 0 }, look.Step(-1, 1));
    }
}
