using Ostrelin.Network;
using Ostrelin.Platform.Graphics;
using Ostrelin.Server;

namespace Ostrelin.Client;

/// <summary>Gives the world's scene its camera, and players what it takes to steer them.</summary>
public static class Controls
{
    /// <summary>Near enough for the near plane's corners to stay inside the sphere that the camera keeps clear.</summary>
    private const float NearPlane = 0.16f;

    public static void Install()
    {
        Scene.Current.Define(WorldScene.Name, AddCamera);
        Template.Extend(PlayerTemplate.Name, player =>
        {
            player.Add<TargetSelector>();
            player.Add<PlayerController>();
            player.Add<AutoHunt>();
        });
    }

    private static void AddCamera()
    {
        var camera = new Entity("Main Camera");
        camera.Add(new Camera { Near = NearPlane });
        camera.Add<CameraController>();
    }
}
