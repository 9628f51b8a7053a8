namespace Ostrelin.Gallery;

internal sealed class PlainSheet : WorldSheet
{
    public override string Name => "world-plain";

    protected override (string, float, float, float)[] Places =>
    [
        ("meadows", 70, 170, 30),
        ("farms", 268, -300, 130),
        ("marsh", -284, -232, 215),
        ("graveyard", -305, 255, 320),
        ("watch hills", 262, 290, 45),
        ("valley", 500, 4, 90),
        ("river", -122, 120, 330),
        ("gorge", -120, 520, 350),
        ("western range", -520, -40, 280),
    ];
}
