using System.Diagnostics;
using System.Globalization;
using Ostrelin.Accounts;
using Ostrelin.Network;
using Ostrelin.Services;
using Ostrelin.Shared;

namespace Ostrelin.Bench;

/// <summary>
/// The server started again on a save journal that it can read but not write: the file made immutable, or its disk, a small
/// file system mounted for the run, filled to the last byte and inode. The journal holds a save of 777 gold that the service
/// never took; the character joins as soon as the server lets him, plays 500 gold more for three save intervals, and the
/// server is stopped and started again with the journal still unwritable. The store must then hold all of his gold. Needs
/// root, for chattr and mount; both are undone however the run ends.
/// </summary>
internal sealed class JournalDrill
{
    public const string Immutable = "immutable";
    public const string Full = "full";

    private const long Kept = 777;
    private const long Played = 500;
    private const double SaveInterval = 60;

    private static readonly TimeSpan Admission = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan Delivery = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(2);

    /// <summary>A file system too small for anything but the journal, so that it is filled in a moment.</summary>
    private const string SmallDisk = "size=512k,nr_inodes=16,mode=0700";

    public static bool IsMode(string mode) => mode is Immutable or Full;

    public static void Run(IReadOnlyList<string> modes, int intervals)
    {
        var faults = 0;
        foreach (var mode in modes) faults += new JournalDrill(mode, intervals).PlayCase();
        Figures.Print("faults", faults);

        // Scripts that run the drill read its verdict from the exit code.
        if (faults > 0) Environment.ExitCode = 1;
    }

    private readonly string mode;
    private readonly int intervals;
    private readonly DrillRig rig = new();
    private AccountApi api = null!;
    private int seed;

    private JournalDrill(string mode, int intervals) => (this.mode, this.intervals) = (mode, intervals);

    private string Journal =>
        Path.Combine(rig.ServerFolder, string.Create(CultureInfo.InvariantCulture, $"saves-{rig.GamePort}.journal"));

    /// <summary>Plays the case, prints what it found, and answers 1 for a fault.</summary>
    private int PlayCase()
    {
        using (rig)
        {
            using var disk = new Disk(mode, rig.ServerFolder, Journal);
            try
            {
                return Case(disk);
            }
            finally
            {
                // The server lets go of the file system before it is taken away.
                if (rig.Server != null) rig.EndServer("KILL");
                disk.Heal();
            }
        }
    }

    private int Case(Disk disk)
    {
        rig.StartService();
        api = new AccountApi(rig.Url);
        var actor = rig.Register(api, "Kasa", 1)[0];
        using var tool = rig.Operator();
        tool.Edit(actor.Name, new AdminEditRequest { IsGm = true });
        tool.Rewrite(actor.Id, save => save.Gold = Kept);

        // The save of 777 gold waits in the journal: the service went away before the server's quit could deliver it.
        disk.Mount();
        rig.StartServer();
        Enter(actor);
        actor.Leave();
        rig.EndService("KILL");
        var keptExit = rig.EndServer("TERM");
        tool.Rewrite(actor.Id, save => save.Gold = 0);
        rig.StartService();
        Say($"{mode}: kept a save of {Kept} gold (server's exit code {keptExit}); the store says 0");

        disk.Break();
        rig.StartServer();
        var delivered = Until(null, () => tool.Stored(actor.Id).Gold == Kept, Delivery);
        var admitted = TryEnter(actor);
        Say($"{mode}: kept save delivered: {delivered}; admitted while the journal is unwritable: {admitted}");
        var told = rig.CountLogged("Nobody may join until it can");
        foreach (var line in rig.Logged("save journal").Distinct().Take(4)) Say($"{mode}: the server logged: {line}");
        if (!admitted)
        {
            disk.Heal();
            var open = Until(null, () => rig.CountLogged("players may join") > 0, Delivery);
            Say($"{mode}: journal made writable again; players may join: {open}");
            Enter(actor);
            disk.Break();
        }

        actor.Do(player => player.Require<PlayerChat>().Send(string.Create(CultureInfo.InvariantCulture, $"/altin {Played}")));
        var shown = Until(actor, () => actor.Gold() == Kept + Played, Admission) ? actor.Gold() : -1;
        Until(actor, () => false, TimeSpan.FromSeconds((intervals * SaveInterval) + 2));
        var storedWhilePlaying = tool.Stored(actor.Id).Gold;
        Say($"{mode}: played to {shown} gold for {intervals} save intervals; the store says {storedWhilePlaying}");

        var stopExit = rig.EndServer("TERM");
        actor.Leave();
        rig.StartServer();
        Until(null, () => false, Settle);
        var reopened = TryEnter(actor);
        var stored = tool.Stored(actor.Id).Gold;
        var shownAgain = reopened ? actor.Gold() : -1;
        actor.Leave();
        foreach (var line in rig.Logged("Characters whose last state")) Say($"{mode}: the server logged: {line}");
        Say($"{mode}: stopped with exit code {stopExit}, started again on the unwritable journal: the store says {stored}"
            + (reopened ? $", the client shows {shownAgain}" : ", and the character could not join"));

        var key = mode + "_";
        Figures.Print(key + "kept_gold", Kept);
        Figures.Print(key + "delivered", delivered ? 1 : 0);
        Figures.Print(key + "admitted_while_unwritable", admitted ? 1 : 0);
        Figures.Print(key + "operator_told", told);
        Figures.Print(key + "gold_shown_in_play", shown);
        Figures.Print(key + "gold_stored_in_play", storedWhilePlaying);
        Figures.Print(key + "stop_exit", stopExit);
        Figures.Print(key + "gold_stored_after_restart", stored);
        Figures.Print(key + "gold_expected", Kept + Played);
        var fault = stored != Kept + Played || stopExit != 0 || (!admitted && told == 0) || (reopened && shownAgain != stored);
        Figures.Print(key + "fault", fault ? 1 : 0);
        rig.KeepFolder = fault;
        return fault ? 1 : 0;
    }

    private static void Say(string line) => Console.Error.WriteLine(line);

    private void Enter(Actor actor)
    {
        if (!TryEnter(actor)) throw new InvalidOperationException($"{actor.Name} did not get into the world.");
    }

    /// <summary>Joins the character, and answers whether the server let it into the world.</summary>
    private bool TryEnter(Actor actor)
    {
        actor.Leave();
        actor.Join(api, ++seed);
        if (!Until(actor, () => actor.InWorld, Admission))
        {
            actor.Leave();
            return false;
        }

        Until(actor, () => false, Settle);
        return true;
    }

    /// <summary>Steps the actor's client, if it has one, until the condition holds or the time is up.</summary>
    private static bool Until(Actor? actor, Func<bool> condition, TimeSpan limit)
    {
        var start = Stopwatch.GetTimestamp();
        while (!condition())
        {
            if (Stopwatch.GetElapsedTime(start) > limit) return false;
            Bench.Play.Frame(actor?.Client is { } client ? [client] : []);
        }

        return true;
    }

    /// <summary>The server's folder, as the case spoils it. Whatever it did is undone when it is disposed.</summary>
    private sealed class Disk(string mode, string folder, string journal) : IDisposable
    {
        private bool mounted;
        private bool locked;

        public void Mount()
        {
            if (mode != Full) return;

            Command("mount", "-t", "tmpfs", "-o", SmallDisk, "tmpfs", folder);
            mounted = true;
        }

        /// <summary>Makes the journal readable but not writable.</summary>
        public void Break()
        {
            if (mode == Immutable)
            {
                Command("chattr", "+i", journal);
                locked = true;
                return;
            }

            // Every byte and every inode: on a full disk not even an empty file can be made.
            var filler = 0;
            var path = Path.Combine(folder, "filler");
            using (var bulk = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                foreach (var size in (int[])[65536, 4096, 512, 1])
                {
                    try
                    {
                        while (true) bulk.Write(new byte[size]);
                    }
                    catch (IOException)
                    {
                        // Full at this size; smaller writes may still fit.
                    }
                }
            }

            try
            {
                while (true) File.WriteAllBytes(Path.Combine(folder, $"filler-{++filler}"), []);
            }
            catch (IOException)
            {
                // No inode left either.
            }
        }

        /// <summary>Undoes the fault, and leaves the journal as the server wrote it.</summary>
        public void Heal()
        {
            if (locked) Command("chattr", "-i", journal);
            locked = false;
            if (mode != Full || !mounted) return;

            foreach (var file in Directory.EnumerateFiles(folder, "filler*")) File.Delete(file);
        }

        public void Dispose()
        {
            Heal();
            if (mounted) Command("umount", folder);
            mounted = false;
        }

        private static void Command(string name, params string[] arguments)
        {
            using var process = Process.Start(new ProcessStartInfo(name, arguments) { RedirectStandardError = true })!;
            var error = process.StandardError.ReadToEnd();
            if (!process.WaitForExit(TimeSpan.FromSeconds(30))) process.Kill();
            if (process.ExitCode != 0)
                throw new InvalidOperationException($"{name} {string.Join(' ', arguments)}: {error.Trim()}");
        }
    }
}
