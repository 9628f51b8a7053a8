using Ostrelin.Art;

namespace Ostrelin.Gallery;

/// <summary>The four bodies armed, from the front and from behind, and face to face.</summary>
internal sealed class HeroSheet : ISheet
{
    private static readonly Shot Front = new(-14f, 8f, 2.55f, new Vector3(0f, 1.13f, 0f));
    private static readonly Shot Portrait = new(-12f, 3f, 1.15f, new Vector3(0f, 1.52f, 0f));

    public string Name => "heroes";

    public void Write(string folder)
    {
        using var sheet = new ModelSheet(4, 440, 480);
        foreach (var shot in new[] { Front, Front with { Yaw = 160f, Pitch = 28f }, Portrait })
        {
            foreach (var (body, name) in HeroArt.Bodies.Index()) sheet.Add(name, Outfitter.Hero(body, Outfitter.Arms[body]), shot);
        }

        sheet.Save(folder, Name);
    }
}
