using Ostrelin.Client;
using Ostrelin.Data;
using Ostrelin.TestSupport;

namespace Ostrelin.Game.Tests;

/// <summary>A <see cref="TestWorld"/> whose clients are the game's own, short of a window. See <see cref="Hands"/>.</summary>
public static class GameWorld
{
    /// <summary>The options' own <see cref="TestWorldOptions.InstallClient"/> runs after the game's.</summary>
    public static Task<TestWorld> Start(TestWorldOptions? options = null)
    {
        options ??= new TestWorldOptions();
        return TestWorld.Start(options with { InstallClient = InstallGame + options.InstallClient });
    }

    public static Task<TestWorld> StartOnPhones(TestWorldOptions? options = null) =>
        Start((options ?? new TestWorldOptions()) with { ClientArguments = ["-force-mobile"] });

    /// <summary>Clients on the device that the switch names: "" for the desktop, "-force-mobile" for a phone.</summary>
    public static Task<TestWorld> StartOn(string device, Language language) =>
        Start(new() { ClientArguments = [device], InstallClient = () => Loc.Set(language) });

    private static void InstallGame()
    {
        // Otherwise the language would be the machine's.
        Loc.Set(Language.Turkish);
        GameClient.Install();
    }
}
