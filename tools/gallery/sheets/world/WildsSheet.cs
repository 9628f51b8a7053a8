namespace Ostrelin.Gallery;

internal sealed class WildsSheet : WorldSheet
{
    public override string Name => "world-wilds";

    protected override (string, float, float, float)[] Places =>
    [
        ("forest", 900, -120, 120),
        ("desert", 1780, 120, 100),
        ("snow", 1340, 440, 20),
        ("volcano", 1700, -380, 115),
        ("crater", 1440, -40, 0),
        ("oasis", 1655, 150, 70),
    ];
}
