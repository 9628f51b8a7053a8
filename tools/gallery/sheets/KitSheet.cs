using Ostrelin.Art;

namespace Ostrelin.Gallery;

/// <summary>Each shape that a pen can draw.</summary>
internal sealed class KitSheet : ISheet
{
    private static readonly Paint Clay = Paint.Soft(Color.Hex(0xD08050));
    private static readonly Paint Steel = Paint.Metal(Color.Hex(0xA8B4C4));

    private static readonly (string Label, Action<Pen> Draw)[] Shapes =
    [
        ("Box", pen => pen.Box(1, 1, 0.8, Clay, bevel: 0.1, taper: 0.7)),
        ("Lathe", pen => pen.Smooth().Lathe(12, Clay, (0, 0), (0.3, 0), (0.5, 0.5), (0.2, 0.9), (0.3, 1), (0, 0.95))),
        ("Shell", pen => pen.Smooth().Shell(8, 60, 300, Clay, (0.6, 0), (0.4, 0.8), (0.2, 1))),
        ("Cylinder", pen => pen.Cylinder(0.4, 1, Clay, bevel: 0.06)),
        ("Ellipsoid, boxy", pen => pen.Smooth().Ellipsoid(0.5, 0.4, 0.4, Steel, 14, boxy: 0.4)),
        ("Ball, jittered", pen => pen.Jitter(0.07).Mottle().Ball(0.5, 0x8A8C90, 7)),
        ("Torus", pen => pen.Smooth().Pitch(60).Torus(0.4, 0.12, Steel)),
        ("Gem, glowing", pen => pen.Glow().Gem(0.3, 1, Paint.Fade(0x2060C0, 0x80E0FF), 6)),
        ("Tube, mirrored", pen => Array.ForEach(pen.Smooth().Sides(), side =>
            side.Tube(7, Paint.Fade(0x604030, 0xF0E0C0), (0.1, 0, 0, 0.14), (0.5, 0.3, 0, 0.11), (0.3, 0.9, 0, 0)))),
        ("Ribbon", pen => pen.Ribbon(Vector3.UnitZ, 0.2, 0x60A040, (0, 0, 0, 0.03), (0, 0.5, 0, 0.2), (0, 1, 0.3, 0))),
        ("Plate", pen => pen.Plate(0.1, 0.05, Clay, Steel, Pen.Symmetric((0, 0), (0.4, 0.4), (0.2, 0.6), (0.4, 1), (0, 0.9)))),
        ("Sheet", pen =>
            pen.Smooth().Sheet(8, 4, Paint.Bands(0xC03030, 0xF0E0C0), (u, v) => new(u, v, 0.1f * MathF.Sin(u * 7f)))),
    ];

    public string Name => "kit";

    public void Write(string folder)
    {
        using var sheet = new ModelSheet(6, 240, 240);
        foreach (var (label, draw) in Shapes) sheet.Add(label, ModelSheet.Show(MeshBuilder.Make(label, draw)));
        sheet.Save(folder, Name);
    }
}
