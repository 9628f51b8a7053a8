/*
 * Photographs models one after another in a shared studio and collects the pictures on a
 * ContactSheet. The constructor sets up the studio, the art library, the air and the floor, in
 * that order. Snap then fits camera, floor, sun and fog to the subject before it captures. A
 * subject left standing shows up in later pictures too, until its caller destroys it.
 */
using Ostrelin.Art;
using Ostrelin.Platform.Graphics;
using Ostrelin.Platform.Rendering;

namespace Ostrelin.Gallery;

/// <summary>A contact sheet of models on a plain floor, in the game's own daylight. Only one can be open at a time.</summary>
internal sealed class ModelSheet : IDisposable
{
    private const float FieldOfView = 24f;
    private const float Margin = 1.12f;
    private static readonly Color Backdrop = Color.Hex(0x66727F);

    private readonly ContactSheet sheet;
    private readonly Atmosphere air;
    private readonly Entity floor;
    private readonly float aspect;

    public ModelSheet(int columns, int cellWidth = 320, int cellHeight = 400)
    {
        sheet = new ContactSheet(columns, cellWidth, cellHeight);
        // The cast keeps the fraction: 320 by 400 gives 0.8, not 0.
        aspect = cellWidth / (float)cellHeight;
        Studio = new PhotoStudio(cellWidth, cellHeight);
        Studio.Camera.FieldOfView = FieldOfView;
        ArtLibrary.Install();
        air = new Entity("Air").Add(new Atmosphere { HasSky = false, FogColor = Backdrop });
        floor = Show(MeshBuilder.Make("Floor", pen => pen.Lathe(24, 0x6F7468, (400, 0), (20, 0), (0, 0))));
    }

    public PhotoStudio Studio { get; }

    /// <summary>An entity that draws a mesh.</summary>
    public static Entity Show(Mesh mesh) => new Entity(mesh.Name).Add(new MeshRenderer { Mesh = mesh }).Entity;

    /// <summary>Makes the library's template of that name.</summary>
    public static Entity Create(string name) =>
        Assets.Load<Template>(name)?.Create() ?? throw new ArgumentException($"No model is named \"{name}\".", nameof(name));

    /// <summary>Photographs a subject and destroys it.</summary>
    public void Add(string label, Entity subject, Shot? shot = null)
    {
        Snap(label, subject, shot);
        subject.Destroy();
    }

    /// <summary>Photographs a subject and leaves it standing, for another angle or a later moment.</summary>
    public void Snap(string label, Entity subject, Shot? shot = null)
    {
        shot ??= new Shot();
        var bounds = subject.GetAllBelow<Renderer>().Select(renderer => renderer.Bounds).Where(box => !box.IsEmpty)
            .Aggregate(Bounds.Empty, (all, box) => all.Including(box));
        var view = Angles.Euler(shot.Pitch, shot.Yaw + 180f, 0f);
        // Turns the box into the camera's axes, so that X and Y of its size are the width and
        // height as the picture shows them.
        var seen = bounds.Transformed(Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(view))).Size;
        // The larger need wins. At aspect 0.8, a subject 1.6 wide and 1.8 high needs 1.6 / 0.8 =
        // 2.0, and the margin makes it 2.24.
        var height = shot.Height ?? MathF.Max(seen.Y, seen.X / aspect) * Margin;
        var distance = height / 2f / MathF.Tan(FieldOfView / 2f * Angles.ToRadians);
        var focus = shot.Focus ?? bounds.Center;

        // A subject that reaches below zero takes the floor down with it. With a focus given, the
        // floor stays at zero.
        floor.Position = new Vector3(0f, shot.Focus == null ? MathF.Min(0f, bounds.Min.Y) : 0f, 0f);
        // The sun turns with the camera, 35 degrees of yaw off its line of sight, so that subjects
        // are lit alike from any side.
        air.SunDirection = Angles.Euler(40f, shot.Yaw + 215f, 0f).Rotate(Vector3.UnitZ);
        (air.FogStart, air.FogEnd) = (distance + height, distance + height * 3f);
        Studio.Aim(focus - view.Rotate(Vector3.UnitZ) * distance, focus);
        sheet.Add(label, Studio.Capture());
    }

    /// <inheritdoc cref="ContactSheet.Save"/>
    public void Save(string folder, string name)
    {
        sheet.Save(folder, name);
        foreach (var entry in Studio.Manual.Log) Console.Error.WriteLine(entry);
    }

    public void Dispose()
    {
        sheet.Dispose();
        Studio.Dispose();
    }
}
