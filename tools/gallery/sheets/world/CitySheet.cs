namespace Ostrelin.Gallery;

internal sealed class CitySheet : WorldSheet
{
    public override string Name => "world-city";

    protected override (string, float, float, float)[] Places =>
    [
        ("city square", 0, -12, 0),
        ("north gate", 0, 118, 180),
        ("harbour", -150, 0, 130),
    ];
}
