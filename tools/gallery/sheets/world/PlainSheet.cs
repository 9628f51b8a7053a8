/*
 * Gives WorldSheet.Write nine views of open country, each as label, X, Z and yaw, which it
 * pictures three times each on three pages.
 */
namespace Ostrelin.Gallery;

internal sealed class PlainSheet : WorldSheet
{
    public override string Name => "world-plain";

    protected override (string, float, float, float)[] Places =>
    [
        ("meadows", 70, 170, 30),
        ("farms", 265, -297, 130),
        ("marsh", -292, -264, 20),
        ("graveyard", -303, 262, 320),
        ("watch hills", 262, 290, 45),
        ("valley", 500, 4, 90),
        ("river", -122, 120, 330),
        ("gorge", -120, 520, 350),
        ("western range", -520, -40, 280),
    ];
}
