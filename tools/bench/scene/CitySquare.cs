using System.Diagnostics;
using Ostrelin.Art;
using Ostrelin.Client;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Animation;
using Ostrelin.Platform.Navigation;
using Ostrelin.Platform.Rendering;
using Ostrelin.Platform.Windowing;
using Ostrelin.Server;

namespace Ostrelin.Bench;

/// <summary>A client in a real window with the world's scene loaded, but no server and so no player of its own.</summary>
internal sealed class CitySquare : IDisposable
{
    private const int Crowd = 30;
    private const float GoldenAngle = 137.5f;

    private readonly ManualApp manual;
    private readonly List<Entity> heroes = [];
    private long drawStart;

    public CitySquare(string cacheFolder)
    {
        WorldScenery.Prepare();
        manual = new ManualApp(new AppOptions { HasDisplay = true, CacheFolder = cacheFolder });
        Scene.Current.Define(WorldScene.Name, WorldScene.BuildLand);
        var window = DesktopWindow.Open(manual.App, new WindowOptions { Size = new Resolution(1280, 720) });
        manual.App.Hook(FramePhase.Draw, () => drawStart = Stopwatch.GetTimestamp());
        Renderer = FrameRenderer.Attach(manual.App, window);
        GameClient.Install();
        SetGraphics(0, shadows: false);

        // As for a player, the login screen is drawn while the world is being made.
        Scene.Current.Load(NetworkBootstrap.LoginSceneName);
        manual.Step();
        Scene.Current.Load(WorldScene.Name);
        while (CameraController.Main == null) manual.Step();
    }

    public FrameRenderer Renderer { get; }

    public void SetGraphics(int quality, bool shadows) =>
        GameSettings.SetGraphics(quality, shadows, GameSettings.FrameLimits.Count - 1, withVSync: false);

    /// <summary>Makes armed heroes who idle, walk and run on the spot.</summary>
    public void Gather()
    {
        string[] weapons = [.. ItemCatalog.Instance.Items.Select(item => item.HandModel).OfType<string>().Distinct()];
        for (var i = 0; i < Crowd; i++)
        {
            var hero = Assets.Load<Template>(HeroArt.Bodies[i % HeroArt.Bodies.Count])!.Create();
            Assets.Load<Template>(weapons[i * weapons.Length / Crowd])!.Create(hero.Find("handslot.r"));
            hero.Get<Animator>()!.SetFloat(Animator.Hash("Speed"), i % 3 * Gaits.RunSpeed / 2f);
            heroes.Add(hero);
        }
    }

    /// <summary>Puts the play camera behind the first hero, on the spawn point, and all the others in front of it.</summary>
    public void Face(float yaw)
    {
        foreach (var (i, hero) in heroes.Index())
        {
            var offset = i == 0 ? Vector3.Zero : Vector3.UnitZ * 7f + Angles.Direction(i * GoldenAngle) * (1.2f * MathF.Sqrt(i));
            hero.Position = Nav.Snap(WorldPlan.Instance.SpawnPoint + Angles.Yaw(yaw).Rotate(offset), Nav.SnapDistance);
            hero.Rotation = Angles.Yaw(yaw + i * GoldenAngle);
        }

        CameraController.Main!.SetTarget(heroes[0]);
    }

    public Cost Frame()
    {
        var start = Stopwatch.GetTimestamp();
        manual.Step();
        var own = Stopwatch.GetElapsedTime(start, drawStart) + Renderer.Stats.OwnTime;
        return new Cost(Stopwatch.GetElapsedTime(start), own, Renderer.Stats);
    }

    public void Dispose() => manual.Dispose();

    /// <param name="Own">All of the frame before drawing, and the renderer's work without the driver's.</param>
    public readonly record struct Cost(TimeSpan Whole, TimeSpan Own, FrameStats Stats);
}
