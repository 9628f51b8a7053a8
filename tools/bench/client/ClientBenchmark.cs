using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Ostrelin.TestSupport;

namespace Ostrelin.Bench;

/// <summary>
/// The real client in its window, signed in through the account service's screens and fighting on a real server. It runs in a
/// process of its own, twice: the first fills the caches, and the second, a warm start, is measured.
/// </summary>
internal sealed partial class ClientBenchmark : IBenchmark
{
    public const string Username = "fighter";
    public const string CharacterName = "Ayla";

    private const string PlayOption = "--play";
    private const string PictureOption = "--picture";
    private const int DefaultSeconds = 30;
    private const int DefaultOthers = 8;

    public string Name => "client";
    public string Summary =>
        $"the real client at 1280×720 in a fight, with the HUD and the bag open [--others N] [--seconds S] [{PictureOption} PNG]";

    public void Run(string[] options)
    {
        if (options is [PlayOption, var folder, var measured, .. var picture])
            PlayedClient.Run(folder, int.Parse(measured, CultureInfo.InvariantCulture), picture.FirstOrDefault());
        else RunAsync(new CommandLine(options)).GetAwaiter().GetResult();
    }

    private async Task RunAsync(CommandLine options)
    {

        var (seconds, others) = (options.Number("--seconds", DefaultSeconds), options.Number("--others", DefaultOthers));

        var port = ServerProcess.FreePort();
        await using var accounts = await TestAccounts.Start(TimeProvider.System, service => service with { GamePort = port });
        using var server = await ServerProcess.Start(port, accounts.Environment);
        var character = await accounts.NewCharacter(CharacterName, username: Username);
        var ground = HuntingGround.Choose(1, crowd: false)[0];
        accounts.Operator.Rewrite(character.Id, save => ground.Equip(save, 0));

        // Other players hunt at the same camp, and the server gives each of them and the client's character escorts.
        using var swarm = new Swarm();
        for (var index = 1; index <= others; index++)
        {
            var hunter = await accounts.NewCharacter(string.Create(CultureInfo.InvariantCulture, $"Hunter{index}"));
            accounts.Operator.Rewrite(hunter.Id, save => ground.Equip(save, index));
            await swarm.Add(new ScriptedClient(await accounts.Join(hunter), ground.Position, seed: index));
        }

        using var folder = new ScratchFolder();
        Play(accounts, folder.Path, seconds: 0, picture: null);
        Play(accounts, folder.Path, seconds, options.ValueOf(PictureOption));
    }

    /// <summary>Starts the client and waits for it to end. It prints its own figures; with no seconds to measure, none.</summary>
    private void Play(TestAccounts accounts, string folder, int seconds, string? picture)
    {
        string[] arguments =
        [
            typeof(ClientBenchmark).Assembly.Location, Name, PlayOption, folder, seconds.ToString(CultureInfo.InvariantCulture),
            .. picture is null ? Array.Empty<string>() : [Path.GetFullPath(picture)],
        ];
        var start = new ProcessStartInfo("dotnet", arguments)
        {
            RedirectStandardOutput = true,
            Environment =
            {
                ["OSTRELIN_ACCOUNT_URL"] = accounts.Url,
                ["MESA_SHADER_CACHE_DIR"] = Path.Combine(folder, "shaders"),
            },
        };
        using var process = Process.Start(start)!;

        // Its figures go on, and what it logs goes to the error stream.
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (Figure().IsMatch(line)) Console.WriteLine(line);
            else Console.Error.WriteLine(line);
        }

        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"The client ended with {process.ExitCode}.");
    }

    [GeneratedRegex(@"^[a-z_]+=[-0-9.]+$")]
    private static partial Regex Figure();
}
