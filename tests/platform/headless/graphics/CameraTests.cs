/*
 * Checks that a camera's screen points, matrices and rays agree with one another, in perspective
 * and orthographic projection alike.
 */
using Ostrelin.Platform.Graphics;

namespace Ostrelin.Platform.Tests.Graphics;

public sealed class CameraTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Screen_points_agree_with_the_matrices_and_lead_back_to_the_world(bool orthographic)
    {
        using var app = new ManualApp();
        var camera = new Entity("Camera") { Position = new Vector3(3f, 4f, 5f), Yaw = 90f }.Add<Camera>();
        camera.Orthographic = orthographic;
        // From the camera this lies 10 ahead to the east, 2 up and 3 to the south, hence the depth
        // of 10.
        var upAndSouth = new Vector3(13f, 6f, 2f);

        var screen = camera.WorldToScreen(upAndSouth);
        var clip = Vector4.Transform(upAndSouth, camera.View * camera.Projection);
        var ray = camera.ScreenToRay(screen.AsVector2());

        Assert.True(screen is { X: > 640f, Y: > 360f }, "Looking east, south is to the right; screen y runs up.");
        Assert.Equal(10f, screen.Z, 0.001f);
        // Dividing by W gives -1 to 1, which is then mapped to 0 up to the screen size.
        Assert.True(Vector2.Distance((clip.AsVector2() / clip.W + Vector2.One) / 2f * Screen.Size, screen.AsVector2()) < 0.01f);
        Assert.True(Vector3.Distance(ray.At(Vector3.Distance(ray.Origin, upAndSouth)), upAndSouth) < 0.001f);
        // The world's origin lies behind the camera, which a negative depth reports.
        Assert.True(camera.WorldToScreen(Vector3.Zero).Z < 0f);
    }
}
