using Ostrelin.Client;
using Ostrelin.Platform.Graphics;
using Ostrelin.Platform.Rendering;
using Ostrelin.Platform.Windowing;
using Ostrelin.TestSupport;

namespace Ostrelin.Game.Tests;

public sealed class PortraitTests
{
    [Fact]
    public async Task The_portrait_is_aimed_at_the_face_where_it_is_drawn_even_in_a_slow_frame()
    {
        await using var world = await GameWorld.Start();
        var ayla = await world.Join("Ayla");
        ayla.Click(Vector3.UnitZ * 40);
        ayla.Do(() =>
        {
            var unseen = new WindowOptions { Size = new Resolution(320, 180), Offscreen = true };
            FrameRenderer.Attach(ayla.App, DesktopWindow.Open(ayla.App, unseen), everyFrame: false);
        });

        // A frame of the slowed client lasts 0.3 s: 1.5 m of walking.
        world.SlowDown(ayla, 9);
        var misses = new Dictionary<Vector3, float>();
        world.Until(() =>
        {
            if (ayla.Read(Aim) is var (lens, miss)) misses[lens] = miss;
            return misses.Count == 4;
        });

        Assert.All(misses.Values, miss => Assert.InRange(miss, 0f, 0.2f));
    }

    /// <summary>Where the camera of the photograph just taken stands, and how far beside the hero's head it looks, seen from above.</summary>
    private static (Vector3 Lens, float Miss)? Aim()
    {
        var hero = PlayerController.Local!.Entity;
        if (Camera.All.FirstOrDefault(camera => camera.Entity.Name == "PortraitCamera") is not { } lens) return null;

        var head = hero.Find("+ Head") ?? hero.Find("head")!;
        var face = lens.Position - hero.Forward * 2f;
        return (lens.Position, Vector3.Distance(face.WithY(0), head.Position.WithY(0)));
    }
}
