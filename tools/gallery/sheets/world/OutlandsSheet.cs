/*
 * Gives WorldSheet.Write four views as label, X, Z and yaw, so its second page has a single row.
 */
namespace Ostrelin.Gallery;

internal sealed class OutlandsSheet : WorldSheet
{
    public override string Name => "world-outlands";

    protected override (string, float, float, float)[] Places =>
    [
        ("war field", 20, -2690, 350),
        ("grove", 2800, -2645, 40),
        ("border field", 1400, -2670, 0),
        ("crypt", -1400, -2655, 0),
    ];
}
