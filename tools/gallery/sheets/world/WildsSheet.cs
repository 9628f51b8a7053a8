/*
 * Gives WorldSheet.Write nine views of the wilder lands, each as label, X, Z and yaw; they fill
 * three pages of three rows.
 */
namespace Ostrelin.Gallery;

internal sealed class WildsSheet : WorldSheet
{
    public override string Name => "world-wilds";

    protected override (string, float, float, float)[] Places =>
    [
        ("forest", 900, -120, 120),
        ("desert", 1880, 150, 110),
        ("snow", 1322, 428, 30),
        ("volcano", 1700, -380, 115),
        ("crater", 1440, -40, 0),
        ("salt lake", 1905, 245, 15),
        ("oasis", 1690, 142, 340),
        ("northern range", 1400, 660, 10),
        ("forest edge", 760, -330, 250),
    ];
}
