using System.Diagnostics;
using System.Globalization;
using Ostrelin.Client;
using Ostrelin.Data;
using Ostrelin.Client.UI;
using Ostrelin.Network;
using Ostrelin.Platform.Input;
using Ostrelin.Platform.Rendering;
using Ostrelin.Platform.UI;
using Ostrelin.Platform.Windowing;
using Ostrelin.Server;
using Ostrelin.TestSupport;

namespace Ostrelin.Bench;

/// <summary>
/// The program's own client in this process, worked through its screens as a player would, with its frames stepped here so that
/// each can be timed. It keeps to the rate that the game asks for, as the program's own loop does.
/// </summary>
internal sealed class PlayedClient
{
    /// <summary>
    /// Of fighting before the measuring, for the escorts to arrive and the caches to fill: the run before a warm start leaves
    /// such things as the pictures of the maps behind.
    /// </summary>
    private const double WarmUpSeconds = 15;

    private const double PatienceSeconds = 30;
    private const float NearMetres = 30f;

    private readonly App app;
    private readonly FrameRenderer renderer;
    private long drawStart;

    private PlayedClient(App app)
    {
        this.app = app;
        using var entered = app.Enter();
        renderer = FrameRenderer.Current!;
        GameSettings.SetGraphics(0, withShadows: false, GameSettings.FrameLimits.Count - 1, withVSync: false);

        // The same drawing, with the moment it begins noted.
        app.Unhook(FramePhase.Draw, renderer.Draw);
        app.Hook(FramePhase.Draw, () =>
        {
            drawStart = Stopwatch.GetTimestamp();
            renderer.Draw();
        });
    }

    /// <summary>The login screens, once the scene is up.</summary>
    private Element? Root => app.Scene.FindAll<LoginFlow>().SingleOrDefault()?.Require<ScreenPanel>().Root;

    /// <summary>Plays, and prints the figures if there are seconds to measure; with none it only fills the caches.</summary>
    public static void Run(string folder, int seconds, string? picture)
    {
        var options = AppOptions.ForProcess("Ostrelin", []) with
        {
            DataFolder = Path.Combine(folder, "data"),
            CacheFolder = Path.Combine(folder, "cache"),
            HasDisplay = true,
        };
        var app = WindowedClient.Open(options) ?? throw new InvalidOperationException("There is no display.");
        var client = new PlayedClient(app);
        try
        {
            client.Play(seconds, picture);
        }
        finally
        {
            app.Dispose();
        }
    }

    private void Play(int seconds, string? picture)
    {
        Until(() => Sees(T("Giriş Yap")), "the main menu");
        var login = TimeProvider.System.GetLocalNow().DateTime - Process.GetCurrentProcess().StartTime;
        SignIn();

        var chosen = Stopwatch.StartNew();
        Click(T("Oyuna gir"));
        Until(() => PlayerController.Local != null && CameraController.Main != null, "the world");
        var world = chosen.Elapsed;

        Focus();
        using (app.Enter())
        {
            PlayerController.Local!.Hunt.SetEnabled(true);
            Inject.Press(Key.I);
        }

        Step();
        if (!Read(() => app.Scene.FindAll<HudView>().Single().AnyWindowOpen))
            throw new InvalidOperationException("The bag did not open.");
        var warmed = Stopwatch.StartNew();
        while (warmed.Elapsed.TotalSeconds < WarmUpSeconds) Step();
        if (seconds == 0) return;

        var (frames, own) = (0, TimeSpan.Zero);
        var (allocated, watch) = (GC.GetTotalAllocatedBytes(), Stopwatch.StartNew());
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            own += Step();
            frames++;
        }

        var elapsed = watch.Elapsed;
        allocated = GC.GetTotalAllocatedBytes() - allocated;
        Figures.Print("fps", frames / elapsed.TotalSeconds);
        Figures.Print("cpu_ms", own.TotalMilliseconds / frames);
        Figures.Print("alloc_kb_per_frame", allocated / 1024.0 / frames);
        Figures.Print("memory_mb", Process.GetCurrentProcess().PeakWorkingSet64 / 1024.0 / 1024.0);
        Figures.Print("login_s", login.TotalSeconds);
        Figures.Print("world_s", world.TotalSeconds);
        Figures.Print("monsters_near", Read(() => Near(app.Scene.FindAll<MonsterBrain>().Select(monster => monster.Entity))));
        Figures.Print("players_near", Read(() => Near(app.Scene.FindAll<PlayerIdentity>().Select(player => player.Entity)) - 1));
        Figures.Print("players_seen", Read(() => app.Scene.FindAll<PlayerIdentity>().Count - 1));
        Figures.Print("hunting", Read(() => PlayerController.Local!.Hunt.Enabled) ? 1 : 0);
        if (picture != null) Read(() => renderer.SavePng(picture));
        Console.WriteLine($"It was drawn by {renderer.Device}.");
    }

    /// <summary>From the main menu to the character list, by password or as a known device, and picks the character.</summary>
    private void SignIn()
    {
        Click(T("Giriş Yap"));
        Until(() => Sees(T("Kullanıcı adı")) || Sees(T("Hoş geldin")), "the sign-in screen");
        if (Read(() => Sees(T("Hoş geldin"))))
        {
            // The device was remembered by the run before.
            Click(T("Oyuna gir"));
        }
        else
        {
            Fill(T("Kullanıcı adı"), ClientBenchmark.Username, TestAccounts.Password);
            Click(T("Giriş yap"));
        }

        Until(() => Root?.Query("o-pin__message") != null, "the PIN pad");
        foreach (var digit in TestAccounts.Pin)
        {
            using (app.Enter()) Inject.Press(Enum.Parse<Key>("Digit" + digit));
            Step();
        }

        Until(() => Sees(ClientBenchmark.CharacterName) || Sees(T("Şimdi değil")), "the character list");
        if (Read(() => Sees(T("Şimdi değil")))) Click(T("Şimdi değil"));
        Click(ClientBenchmark.CharacterName);
    }

    /// <summary>A virtual display may never give the window the focus, and the game slows down without it.</summary>
    private void Focus()
    {
        if (Read(() => DesktopWindow.Current!.HasFocus)) return;

        var pid = Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
        using var focus = Process.Start("xdotool", ["search", "--pid", pid, "windowfocus"]);
        var deadline = Stopwatch.StartNew();
        while (!Read(() => DesktopWindow.Current!.HasFocus))
        {
            if (deadline.Elapsed.TotalSeconds > 5) throw new InvalidOperationException("The window did not take the focus.");
            Step();
        }
    }

    /// <summary>One frame, followed by the rest that the game asks for. Answers our own part of it.</summary>
    private TimeSpan Step()
    {
        var start = Stopwatch.GetTimestamp();
        app.Step();
        var end = Stopwatch.GetTimestamp();
        var own = Stopwatch.GetElapsedTime(start, drawStart) + renderer.Stats.OwnTime;
        if (app.TargetFrameRate > 0)
        {
            var rest = TimeSpan.FromSeconds(1.0 / app.TargetFrameRate) - Stopwatch.GetElapsedTime(start, end);
            if (rest > TimeSpan.Zero) Thread.Sleep(rest);
        }

        return own;
    }

    private void Until(Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!Read(condition))
        {
            if (watch.Elapsed.TotalSeconds > PatienceSeconds)
            {
                var shown = Read(() => string.Join(" | ", Visible().OfType<TextElement>().Select(element => element.Text)));
                throw new InvalidOperationException($"The client never showed {what}, only: {shown}");
            }
            Step();
        }
    }

    private T Read<T>(Func<T> read)
    {
        using var entered = app.Enter();
        return read();
    }

    private void Read(Action act) => Read(() =>
    {
        act();
        return 0;
    });

    private string T(string text) => Read(() => Loc.T(text));

    private bool Sees(string text) => Visible().OfType<TextElement>().Any(element => element.Text == text);

    private IEnumerable<Element> Visible() => Root?.Descendants().Where(element => element.WorldBounds.Width > 0f) ?? [];

    private void Click(string caption)
    {
        Until(() => Sees(caption), $"\"{caption}\"");
        using (app.Enter())
        {
            var element = Visible().OfType<TextElement>().Last(element => element.Text == caption);
            element.Panel!.Click(element);
        }

        Step();
    }

    /// <summary>Fills the fields in order, from the one with that label on.</summary>
    private void Fill(string firstLabel, params string[] values)
    {
        Until(() => Sees(firstLabel), $"\"{firstLabel}\"");
        using var entered = app.Enter();
        var first = Visible().OfType<TextElement>().Last(element => element.Text == firstLabel).Closest<TextField>()!;
        foreach (var (field, value) in Visible().OfType<TextField>().SkipWhile(field => field != first).Zip(values))
            field.Value = value;
    }

    private int Near(IEnumerable<Entity> entities)
    {
        var here = PlayerController.Local!.Entity.Position;
        return entities.Count(entity => Vector3.Distance(entity.Position, here) < NearMetres);
    }
}
