/*
 * Starts a test world without a dedicated server and opens one client, which gets the list of
 * screens and the folder as arguments.
 */
using Ostrelin.TestSupport;

namespace Ostrelin.Tour;

/// <summary>The login screens. The client pictures them itself, and then quits.</summary>
internal static class LoginTour
{
    private const string Screens =
        "main,credentials,device,accounts,pin,pincreate,email,register,recover,recover2,characters,settings,account";

    public static async Task Run(TourOptions options)
    {
        Console.WriteLine("login screens");
        await using var world = await TestWorld.Start(new TestWorldOptions
        {
            DedicatedServer = false,
            InstallClient = options.InstallClient,
            ClientArguments = [.. options.ClientArguments, "-dev-login", Screens, "-dev-shots", options.Folder],
        });

        var client = world.OpenClient();
        // The client's app being disposed is the sign that it has finished. Returning earlier
        // would dispose the world while pictures were still being made.
        world.Until(() => client.App.IsDisposed, within: 60);
    }
}
