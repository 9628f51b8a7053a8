using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Ostrelin.Services;

namespace Ostrelin.Bench;

/// <summary>
/// One case of the journal drill: the account service and a server whose save journal it spoils, and the characters that it
/// plays there. The disk is healed and let go however the case ends, an interrupt included. A case played in rounds names
/// each one, and its figures carry that name after the mode's.
/// </summary>
internal abstract class JournalCase(string mode, string? round = null)
{
    /// <summary>How often the server saves a character that is in the world, in seconds.</summary>
    protected const double SaveInterval = 60;

    protected static readonly TimeSpan Admission = TimeSpan.FromSeconds(20);
    protected static readonly TimeSpan Delivery = TimeSpan.FromSeconds(30);
    protected static readonly TimeSpan Settle = TimeSpan.FromSeconds(2);

    private static volatile bool interrupted;

    private int seed;

    protected string Mode => mode;

    /// <summary>The mode, and the round's name where there is one, as the lines that it says begin.</summary>
    protected string Named => round == null ? mode : $"{mode} {round}";

    /// <summary>
    /// The folder of the build whose service, servers and operator's commands the cases run; null for this build's own.
    /// </summary>
    public static string? Programs { get; set; }

    protected DrillRig Rig { get; } = new() { Programs = Programs };

    protected AccountApi Api { get; private set; } = null!;

    /// <summary>The characters whose clients each wait steps.</summary>
    protected List<Actor> Actors { get; } = [];

    /// <summary>Second clients of characters among <see cref="Actors"/>, stepped as theirs are and left as they are.</summary>
    protected List<Actor> Twins { get; } = [];

    protected string Journal =>
        Path.Combine(Rig.ServerFolder, string.Create(CultureInfo.InvariantCulture, $"saves-{Rig.GamePort}.journal"));

    /// <summary>
    /// Until it is disposed, the first interrupt or stop ends the case at its next wait rather than the drill at once, so that
    /// the disk is healed and let go; a second one ends the drill as it stands.
    /// </summary>
    public static IDisposable CatchInterrupts()
    {
        PosixSignalRegistration[] registrations = [.. ((PosixSignal[])[PosixSignal.SIGINT, PosixSignal.SIGTERM]).Select(signal =>
            PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = !interrupted;
                interrupted = true;
            }))];
        return new Registrations(registrations);
    }

    /// <summary>Plays the case, prints what it found, and answers 1 for a fault.</summary>
    public int PlayCase()
    {
        using (Rig)
        {
            using var disk = new DrillDisk(Rig.ServerFolder, Journal);
            try
            {
                Rig.StartService();
                Api = new AccountApi(Rig.Url);
                return Case(disk);
            }
            catch (Exception failure) when (failure is not OperationCanceledException)
            {
                // Caught, so that the disk is healed: an exception that nobody catches ends the process where it stands.
                Say($"{Named}: the case could not be played: {failure}");
                Print("fault", 1);
                return 1;
            }
            finally
            {
                // The server lets go of the file system before it is taken away.
                foreach (var actor in Actors.Concat(Twins)) actor.Leave();
                if (Rig.Server != null) Rig.EndServer("KILL");
                if (Rig.SecondServer != null) Rig.EndSecondServer("KILL");
                disk.Heal();
            }
        }
    }

    protected abstract int Case(DrillDisk disk);

    protected static void Say(string line) => Console.Error.WriteLine(line);

    /// <summary>Prints a figure of this case, named after its mode and round.</summary>
    protected internal void Print(string name, double value) =>
        Figures.Print(round == null ? $"{mode}_{name}" : $"{mode}_{round}_{name}", value);

    /// <inheritdoc cref="TryEnter"/>
    protected void Enter(Actor actor, int? port = null)
    {
        if (!TryEnter(actor, port)) throw new InvalidOperationException($"{actor.Name} did not get into the world.");
    }

    /// <summary>Joins the character, and answers whether the server let it into the world.</summary>
    /// <param name="port">The game server's port, where it is not the one that the service's tickets name.</param>
    protected bool TryEnter(Actor actor, int? port = null)
    {
        actor.Leave();
        if (!actor.TryJoin(Api, ++seed, port) || !Until(() => actor.InWorld, Admission))
        {
            actor.Leave();
            return false;
        }

        Until(() => false, Settle);
        return true;
    }

    /// <summary>Steps the clients of the actors until the condition holds or the time is up.</summary>
    protected bool Until(Func<bool> condition, TimeSpan limit)
    {
        var start = Stopwatch.GetTimestamp();
        while (!condition())
        {
            if (interrupted) throw new OperationCanceledException("The drill was interrupted.");
            if (Stopwatch.GetElapsedTime(start) > limit) return false;
            Play.Frame(Actors.Concat(Twins).Select(actor => actor.Client).OfType<ScriptedClient>());
        }

        return true;
    }

    private sealed class Registrations(PosixSignalRegistration[] all) : IDisposable
    {
        public void Dispose()
        {
            foreach (var registration in all) registration.Dispose();
        }
    }
}
