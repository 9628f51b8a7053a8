/*
 * Gives WorldSheet.Write nine views in and around the city, each a label, the hero's X and Z and
 * the camera's yaw, which fill three pages.
 */
namespace Ostrelin.Gallery;

internal sealed class CitySheet : WorldSheet
{
    public override string Name => "world-city";

    protected override (string, float, float, float)[] Places =>
    [
        ("city square", 40, -8, 0),
        ("market", 51, 9, 45),
        ("forge", 52, -8, 115),
        ("war portal", 27, -15, 215),
        ("avenue", 40, 45, 0),
        ("north gate", 40, 145, 180),
        ("keep", 126, 74, 0),
        ("temple", -46, 78, 0),
        ("harbour", -150, 0, 130),
    ];
}
