using Ostrelin.Art;

namespace Ostrelin.Gallery;

/// <summary>Strips of every move of the heroes' controller, with weapons in hand.</summary>
internal sealed class PoseSheet : ISheet
{
    private static readonly Shot Shot = new(62f, 12f, 3.1f, new Vector3(0f, 1.15f, 0.3f));
    private static readonly float[] Beats = [0.1f, 0.22f, 0.31f, 0.37f, 0.6f];
    private static readonly float[] Cycle = [0f, 0.1f, 0.2f, 0.3f, 0.4f];
    private static readonly float[] Whole = [0.12f, 0.32f, 0.46f, 0.62f, 0.99f];
    private static readonly (string?, string?) Bow = (null, "bow #9C7146 2 #D6F08A");
    private static readonly (string?, string?) Greataxe = ("greataxe #AEB6C0 2", null);
    private static readonly (string?, string?) Unarmed = (null, null);

    public string Name => "poses";

    public void Write(string folder)
    {
        Write(folder, "poses-gaits",
            new("Locomotion", 0, Cycle, Speed: 1.4f), new("Locomotion", 0, Cycle, Speed: 6f),
            new("Locomotion", 2, Cycle, Speed: 6f),
            new("Locomotion", 3, Cycle, Speed: 6f), new("Bow Locomotion", 1, Cycle, Bow, 6f),
            new("Hit", 3, Whole), new("Death", 0, Whole),
            new("Rise", 2, Whole));
        Write(folder, "poses-swings",
            new("Attack A", 0, Beats, Unarmed), new("Attack B", 3, Beats, Unarmed), new("Attack 2H A", 0, Beats, Greataxe),
            new("Attack 2H B", 0, Beats, Greataxe), new("Attack Dual A", 1, Beats), new("Attack Dual B", 1, Beats),
            new("Attack 1H A", 0, Beats),
            new("Attack 1H B", 3, Beats), new("Attack Cast A", 2, Beats), new("Attack Cast B", 2, Beats));
        Write(folder, "poses-skills",
            new("Skill Stab", 0, Beats), new("Skill Spin", 0, Whole, Greataxe), new("Skill Heavy", 0, Whole),
            new("Skill Cast", 2, Beats),
            new("Skill Raise", 3, Beats), new("Skill Shoot", 1, Whole, (null, "crossbow #9C7146 2")), new("Skill Kick", 1, Beats),
            new("Skill Dash", 1, Beats), new("Skill Throw", 3, Beats), new("Skill Bow", 1, Whole, Bow));
    }

    private static void Write(string folder, string name, params Strip[] strips)
    {
        using var sheet = new ModelSheet(10, 240, 240);
        foreach (var strip in strips)
        {
            var hero = Outfitter.Hero(strip.Body, strip.Arms ?? LoginArt.Arms[strip.Body]);
            foreach (var time in strip.Times)
                sheet.Snap($"{strip.State} {time:P0}", hero.Posed(strip.State, time, strip.Speed), Shot);
            hero.Destroy();
        }

        sheet.Save(folder, name);
    }

    private sealed record Strip(string State, int Body, float[] Times, (string?, string?)? Arms = null, float Speed = 0f);
}
