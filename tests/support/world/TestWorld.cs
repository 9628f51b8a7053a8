using System.Runtime.CompilerServices;
using Ostrelin.Accounts;
using Ostrelin.Platform.Net;
using Ostrelin.Shared;

namespace Ostrelin.TestSupport;

/// <summary>The account service, a server and any number of clients, all real, in one process and on one manual clock.</summary>
/// <remarks>
/// Everything runs on the test's thread, and the tasks that are handed out are already complete. Whatever a callback throws in
/// any app comes out of the call that was stepping it. See docs/testing.md.
/// </remarks>
public sealed partial class TestWorld : IAsyncDisposable
{
    /// <summary>Long enough for every client to learn what has come into its sight.</summary>
    public const double SightSeconds = 1;

    private const double FrameSeconds = 1.0 / FrameClock.TicksPerSecond;
    private const double LongFrameSeconds = 0.25;
    private const int ExchangeFrames = 4;

    private static readonly TimeSpan RealPatience = TimeSpan.FromMinutes(1);

    private readonly SynchronizationContext? testContext = SynchronizationContext.Current;
    private readonly List<App> apps = [];

    /// <summary>Apps that have quit with a call still held: the call counts among the traffic's holds, so its work does here.</summary>
    private readonly List<App> departed = [];
    private readonly Dictionary<App, int> strides = [];
    private long frame;
    private readonly TestAccounts accounts;

    // Tests that wait for the service block pooled threads, and the service needs others to answer on.
    static TestWorld() => ThreadPool.SetMinThreads(4 * Environment.ProcessorCount + 8, Environment.ProcessorCount);

    private TestWorld(TestWorldOptions options)
    {
        Options = options;
        Time = options.StartsAt is { } start ? new ManualTime(start) : new ManualTime();
        Network = new MemoryNetwork(Time, options.Seed);
        accounts = Wait(() => TestAccounts.Start(Time, service => service with { Middleware = Traffic.Intercept }));
    }

    public TestWorldOptions Options { get; }
    public ManualTime Time { get; }

    /// <summary>Perfect, unless a test gives it delay or loss.</summary>
    public MemoryNetwork Network { get; }

    public ServiceTraffic Traffic { get; } = new();
    public Operator Operator => accounts.Operator;

    /// <summary>Its methods are truly asynchronous, so this takes the test's awaits back from the entered app.</summary>
    public TestAccounts Accounts
    {
        get
        {
            SynchronizationContext.SetSynchronizationContext(testContext);
            return accounts;
        }
    }

    public static Task<TestWorld> Start(TestWorldOptions? options = null)
    {
        var world = new TestWorld(options ?? new TestWorldOptions());
        if (world.Options.DedicatedServer) world.StartServer();
        return Task.FromResult(world);
    }

    /// <summary>
    /// One frame of every app whose turn it is: all but the slowed down. Calls to the service are answered between frames,
    /// while the clock stands still.
    /// </summary>
    public void Step(double seconds = FrameSeconds)
    {
        Settle();
        Time.Advance(seconds);
        frame++;
        Traffic.During(() =>
        {
            foreach (var app in apps)
            {
                if (app.QuitRequested || frame % strides.GetValueOrDefault(app, 1) != 0) continue;
                app.Step();
            }
        });
        Settle();
        foreach (var app in apps.FindAll(app => app.QuitRequested))
        {
            apps.Remove(app);
            if (app.HasBackgroundWork) departed.Add(app);
            strides.Remove(app);
            app.Dispose();
        }
    }

    /// <summary>From now on the peer draws one frame for every so many of the others', as a slow machine does.</summary>
    public void SlowDown(TestPeer peer, int frames) => strides[peer.App] = Math.Max(1, frames);

    /// <summary>Thirty frames for each second.</summary>
    public void Run(double seconds)
    {
        for (var frames = (int)Math.Round(seconds / FrameSeconds); frames > 0; frames--) Step();
    }

    /// <summary>Passes a long wait in few, long frames.</summary>
    public void Skip(double seconds)
    {
        for (var frames = (int)Math.Round(seconds / LongFrameSeconds); frames > 0; frames--) Step(LongFrameSeconds);
    }

    /// <summary>The few frames in which a client's request reaches the server and the answer comes back.</summary>
    public void Exchange() => Run(ExchangeFrames * FrameSeconds + 2 * Network.Delay);

    /// <summary>Runs until the condition holds, and answers the game seconds that this took.</summary>
    /// <exception cref="TimeoutException">It still does not hold after <paramref name="within"/> game seconds.</exception>
    public double Until(Func<bool> condition, double within = 30, [CallerArgumentExpression(nameof(condition))] string text = "")
    {
        var frames = 0;
        for (; !condition(); frames++)
        {
            if (frames * FrameSeconds > within) throw new TimeoutException($"Still false after {within} s of game time: {text}");
            Step();
        }

        return frames * FrameSeconds;
    }

    /// <summary>Takes the account service down: its address refuses connections until <see cref="StartService"/>.</summary>
    public void StopService()
    {
        Settle();
        Wait(accounts.Stop);
    }

    public void StartService() => Wait(accounts.Resume);

    /// <summary>The character as the service has it now, whatever <see cref="Traffic"/> is holding back.</summary>
    public CharacterData Stored(TestCharacter character)
    {
        Settle();
        return Operator.Stored(character.Id);
    }

    public ValueTask DisposeAsync()
    {
        Traffic.ReleaseAll();
        try
        {
            Settle();
            foreach (var app in apps) app.Dispose();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(testContext);
            Wait(() => accounts.DisposeAsync().AsTask());
            foreach (var disk in disks) disk.Dispose();
        }

        return ValueTask.CompletedTask;
    }

    // The scope is left open on purpose: the test's own lines run in it.
    internal static void Focus(App app) => _ = app.Enter();

    /// <summary>Waits, in real time, for every call and computation that the test is not holding back.</summary>
    internal void Settle()
    {
        departed.RemoveAll(app => !app.HasBackgroundWork);
        if (!SpinWait.SpinUntil(
                () => apps.Concat(departed).Sum(app => app.BackgroundWorkCount) <= Traffic.Awaited, RealPatience))
            throw new TimeoutException("An app's background work does not end.");
    }

    private static T Wait<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();

    private static void Wait(Func<Task> work) => Task.Run(work).GetAwaiter().GetResult();
}
