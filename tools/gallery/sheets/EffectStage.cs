using Ostrelin.Art;
using Ostrelin.Platform.Graphics;
using Ostrelin.Platform.Rendering;

namespace Ostrelin.Gallery;

/// <summary>A contact sheet of moments, seen from about where a player sits. Each picture clears the stage.</summary>
internal sealed class EffectStage : IDisposable
{
    public const int Grass = 0x6F9A45;

    private const int CellWidth = 330, CellHeight = 260;
    private const double FrameSeconds = 1 / 60.0;

    public static readonly int[] Qualities = [RenderSettings.Low, RenderSettings.High];

    private static readonly Mesh Floor = MeshBuilder.Make(
        "Floor", pen => pen.Lathe(48, 0xFFFFFF, [(400, 0), .. Enumerable.Range(0, 17).Select(i => (16.0 - i, 0.0))]));

    private readonly PhotoStudio studio = new(CellWidth * 2, CellHeight * 2);
    private readonly ContactSheet sheet;
    private readonly int quality;
    private readonly MeshRenderer floor;
    private readonly Entity[] fixtures;

    public EffectStage(int columns, int quality)
    {
        (sheet, this.quality) = (new ContactSheet(columns, CellWidth, CellHeight), quality);
        ArtLibrary.Install();
        (RenderSettings.Current.Quality, studio.Camera.FieldOfView) = (quality, 40f);
        new Entity("Air").Add(new Atmosphere { HasSky = false });
        floor = new Entity("Floor").Add(new MeshRenderer { Mesh = Floor });
        fixtures = [.. Scene.Current.Roots];
    }

    /// <summary>Lets time pass, and photographs whatever has been made since the last picture.</summary>
    public void Snap(string label, double after, int ground = Grass, float distance = 10f)
    {
        floor.Tint = Color.Hex(ground);
        var focus = Vector3.UnitY * 1.1f;
        studio.Aim(focus - Angles.Euler(34f, -40f, 0f).Rotate(Vector3.UnitZ) * distance, focus);
        for (var end = Clock.Now + after; Clock.Now < end;) studio.Manual.Step(FrameSeconds);
        sheet.Add(label, studio.Capture());
        foreach (var entity in Scene.Current.Roots.Except(fixtures).ToList()) entity.Destroy();
    }

    public void Save(string folder, string name)
    {
        sheet.Save(folder, $"{name}-{(quality == RenderSettings.High ? "high" : "low")}");
        foreach (var entry in studio.Manual.Log) Console.Error.WriteLine(entry);
    }

    public void Dispose()
    {
        sheet.Dispose();
        studio.Dispose();
    }
}
