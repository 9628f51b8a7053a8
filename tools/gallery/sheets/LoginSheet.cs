using Ostrelin.Art;
using Ostrelin.Platform.Graphics;
using Ostrelin.Platform.Rendering;

namespace Ostrelin.Gallery;

/// <summary>The login backdrop through its own camera, at both qualities.</summary>
internal sealed class LoginSheet : ISheet
{
    public string Name => "login-stage";

    public void Write(string folder)
    {
        using var studio = new PhotoStudio();
        using var sheet = new ContactSheet(1, 1280, 720);
        studio.Camera.Enabled = false;
        ArtLibrary.Install();
        var stage = ModelSheet.Create(LoginArt.Stage);
        Assets.Load<Template>("heroes/warrior")?.Create(stage.Find(LoginArt.HeroSpot));
        studio.Manual.Run(2);
        foreach (var quality in (int[])[RenderSettings.High, RenderSettings.Low])
        {
            RenderSettings.Current.Quality = quality;
            var picture = studio.Capture();
            sheet.Add($"quality {quality}: {studio.Renderer.Stats.Triangles} triangles", picture);
        }

        sheet.Save(folder, Name);
    }
}
