using Ostrelin.Art;

namespace Ostrelin.Gallery;

/// <summary>The four bodies from the front, from behind and face to face.</summary>
internal sealed class HeroSheet : ISheet
{
    private static readonly Shot Front = new(25f, 8f, 2.55f, new Vector3(0f, 1.15f, 0f));

    public string Name => "heroes";

    public void Write(string folder)
    {
        using var sheet = new ModelSheet(4, 440, 520);
        foreach (var shot in new[] { Front, Front with { Yaw = 160f, Pitch = 28f }, new Shot(-12f, 3f, 1.15f, new Vector3(0f, 1.52f, 0f)) })
        {
            foreach (var body in HeroArt.Bodies)
            {
                var hero = ModelSheet.Create(body);
                sheet.Studio.Manual.Step();
                sheet.Add($"{body} {hero.GetAllBelow<Ostrelin.Platform.Graphics.MeshRenderer>().Sum(r => r.Mesh!.TriangleCount)}", hero, shot);
            }
        }

        sheet.Save(folder, Name);
    }
}
