/*
 * Renders a scene with a screen panel over it and checks single pixels by colour. After makes a
 * change, steps one frame and takes a new picture, so each check sees the frame that follows its
 * change.
 */
using Ostrelin.Platform.Graphics;
using Ostrelin.Platform.Rendering;
using Ostrelin.Platform.Tests.Rendering;
using Ostrelin.Platform.UI;
using static Ostrelin.Platform.Tests.Rendering.Picture;

namespace Ostrelin.Platform.Tests.UI;

/// <summary>
/// Tests in one xunit collection do not run in parallel with each other.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class ScreenPanelTests
{
    [Fact]
    public void A_panel_lies_over_the_scene_scaled_by_height_follows_changes_and_shows_a_live_camera()
    {
        using var studio = new PhotoStudio(240, 135);
        using var texture = new RenderTexture(16, 16);
        studio.Camera.Background = Color.Hex(0x0000ff);
        var portrait = new Entity("Portrait").Add(new Camera { Target = texture, Background = Color.Hex(0x00ff00) });
        var screen = new Entity("UI").Add<ScreenPanel>();
        var box = screen.Root.Add(new Element { Style = { Width = 400f, Height = 400f, BackgroundColor = Color.Hex(0xff0000) } });
        screen.Root.Add(new Element { Style = { Width = 400f, Height = 400f, BackgroundTexture = texture } });

        Picture After(Action change)
        {
            change();
            studio.Manual.Step();
            return new Picture(studio);
        }

        var first = After(() => { });
        // The samples fit a scale of one eighth: 400 units cover 50 pixels, so 48 is inside the
        // box and 52 outside.
        Assert.True(IsRed(first[48, 48]) && IsBlue(first[52, 48]) && IsGreen(first[48, 52]) && IsBlue(first[48, 102]));

        // Moves the box by 800 units, or 100 pixels, while its sibling stays and shows the
        // camera's new background.
        var second = After(() => (box.Style.Left, portrait.Background) = (800f, Color.Hex(0xff0000)));
        Assert.True(IsBlue(second[48, 48]) && IsRed(second[102, 48]) && IsRed(second[48, 52]));

        Assert.Equal(0, After(screen.Entity.Destroy).Count(IsRed));
        Assert.Equal(Silk.NET.OpenGL.GLEnum.NoError, studio.Renderer.Gl.GetError());
    }
}
