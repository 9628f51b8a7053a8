/*
 * Pins how ServerConfig weighs command line, environment and defaults. A test calls Start, which
 * builds a ManualApp from both sources, and then reads ServerConfig.Instance while that app is
 * alive. The app is disposed before the next one starts.
 */
using Ostrelin.Services;

namespace Ostrelin.World.Tests;

public sealed class ServerConfigTests
{
    private static ServerConfig Config => ServerConfig.Instance;

    /// <summary>
    /// The variable's 2 must not show through. 5 is cut to 3, 0.1 is raised to 0.2, and "1,5" and
    /// "NaN" give 1.
    /// </summary>
    [Theory]
    [InlineData("5", 3f)]
    [InlineData("0.1", 0.2f)]
    [InlineData("5e-1", 0.5f)]
    [InlineData("1,5", 1f)]
    [InlineData("NaN", 1f)]
    public void The_density_is_clamped_and_an_unreadable_switch_still_hides_the_variable(string text, float density)
    {
        using var app = Start($"-monsters {text}", ("OSTRELIN_MONSTER_DENSITY", "2"));

        Assert.Equal(density, Config.MonsterDensity);
    }

    /// <summary>
    /// A bare -bots leaves the variable's 12 standing, while "-bots many" gives 30: an unreadable
    /// value still counts as given.
    /// </summary>
    [Theory]
    [InlineData("-bots 7", 7)]
    [InlineData("-server -bots", 12)]
    [InlineData("-bots many", 30)]
    public void A_switch_with_a_value_comes_before_the_variable(string commandLine, int bots)
    {
        using var app = Start(commandLine, ("OSTRELIN_BOTS", "12"));

        Assert.Equal(bots, Config.BotCount);
    }

    [Fact]
    public void An_empty_key_is_no_key_but_an_empty_address_stands()
    {
        using (Start("-monstersmaxlevel -3", ("OSTRELIN_WEAPON_TREE", "true")))
            Assert.Equal(
                ("http://127.0.0.1:5080", 0, false), (Config.AccountServiceUrl, Config.MonsterMaxLevel, Config.DemoBuild));

        using (Start("-weapontree", ("OSTRELIN_SERVER_KEY", ""), ("OSTRELIN_ACCOUNT_URL", "")))
            Assert.Equal(("", null, true), (Config.AccountServiceUrl, Config.ServerKey, Config.DemoBuild));
    }

    /// <summary>
    /// Splitting at spaces means no argument can itself hold one.
    /// </summary>
    private static ManualApp Start(string commandLine, params (string, string)[] variables) =>
        new(new AppOptions { Arguments = commandLine.Split(' '), Environment = variables.ToDictionary() });
}
