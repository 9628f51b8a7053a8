/*
 * Gives WorldSheet.Write nine single sights, the last three inside one crypt, as label, X, Z and
 * yaw; at three rows a page they fill three pages.
 */
namespace Ostrelin.Gallery;

internal sealed class LandmarkSheet : WorldSheet
{
    public override string Name => "world-landmarks";

    protected override (string, float, float, float)[] Places =>
    [
        ("mill", 180, -262, 60),
        ("cemetery", -330, 285, 0),
        ("broken tower", 1325, 182, 130),
        ("war fort", 0, -2815, 180),
        ("monument", 1400, -2644, 180),
        ("miners", 1292, 395, 95),
        ("crypt stairs", -1400, -2676, 180),
        ("crypt nave", -1402, -2644, 20),
        ("crypt throne", -1400, -2536, 0),
    ];
}
