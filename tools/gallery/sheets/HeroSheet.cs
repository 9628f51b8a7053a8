using Ostrelin.Art;
using Ostrelin.Platform.Graphics;

namespace Ostrelin.Gallery;

/// <summary>
/// The four bodies armed, from the front, from behind, face to face, and as small as the play camera shows them.
/// </summary>
internal sealed class HeroSheet : ISheet
{
    private static readonly Shot Front = new(-14f, 8f, 2.55f, new Vector3(0f, 1.13f, 0f));
    private static readonly Shot Portrait = new(-12f, 3f, 1.15f, new Vector3(0f, 1.52f, 0f));

    public string Name => "heroes";

    public void Write(string folder)
    {
        WriteStudies(folder);
        WriteFromPlayCamera(folder);
    }

    private static void WriteFromPlayCamera(string folder)
    {
        using var sheet = new ModelSheet(1, 1280, 480);
        var party = new Entity("Party");
        for (var i = 0; i < 8; i++)
        {
            var hero = Outfitter.Hero(i % 4, LoginArt.Arms[i % 4]).Posed("Locomotion", 0.17f * i, i < 4 ? 6f : 0f);
            (hero.Position, hero.Yaw) = (new Vector3(i * 1.6f - 5.6f, 0f, 0f), i < 4 ? 0f : 190f);
            hero.SetParent(party);
        }

        foreach (var (quality, label) in new[] { (RenderSettings.High, "high quality"), (RenderSettings.Low, "low quality") })
        {
            RenderSettings.Current.Quality = quality;
            sheet.Snap(label, party, new Shot(180f, 30f, 5.2f, Vector3.UnitY));
        }

        sheet.Save(folder, "heroes-in-play");
    }

    private void WriteStudies(string folder)
    {
        using var sheet = new ModelSheet(4, 440, 480);
        foreach (var shot in new[] { Front, Front with { Yaw = 160f, Pitch = 28f }, Portrait })
        {
            foreach (var (body, name) in HeroArt.Bodies.Index())
                sheet.Add(name, Outfitter.Hero(body, LoginArt.Arms[body]), shot);
        }

        sheet.Save(folder, Name);
    }
}
