/*
 * Pictures the recipes of PropArt in pages, one picture for each kind. Write makes the meshes of a
 * kind, Arrange stands them side by side and aims the camera, and the caption lists the triangle
 * counts from the finest level to the coarsest. One studio and one lawn serve all pages, so each
 * row has to be destroyed before the next is set up.
 */
using Ostrelin.Art;
using Ostrelin.Data;
using Ostrelin.Platform.Graphics;
using Ostrelin.Platform.Rendering;

namespace Ostrelin.Gallery;

/// <summary>Every prop's variants, and behind them its coarser levels, with the triangles of each level.</summary>
internal sealed class PropSheet : ISheet
{
    private const int KindsOnPage = 20;

    public string Name => "props";

    public void Write(string folder)
    {
        using var studio = new PhotoStudio(480, 300);
        studio.Camera.FieldOfView = 30f;
        var lawn = MeshBuilder.Make("Lawn", pen => pen.At(0, -1, 0).Cylinder(400, 1, Palette.Of(Region.Meadows).Turf));
        new Entity("Lawn").Add(new MeshRenderer { Mesh = lawn });

        foreach (var (page, kinds) in PropArt.Recipes.Chunk(KindsOnPage).Index())
        {
            using var sheet = new ContactSheet(4, 480, 300);
            foreach (var (kind, recipe) in kinds)
            {
                var first = new PropLook(kind, 0, 0, Region.Meadows);
                // The place of a distance in the recipe is the number of the level, so three
                // distances give levels 0, 1 and 2.
                var levels = recipe.Distances.Select((_, level) => PropArt.MeshOf(first with { Level = level })).ToList();
                var variants =
                    Enumerable.Range(0, Math.Min(2, recipe.Variants)).Select(i => PropArt.MeshOf(first with { Variant = i }));
                // Level 0 is left out because it has the same look as variant 0, which already
                // stands first in the row.
                var row = Arrange(studio, [.. variants, .. levels.Skip(1)], recipe.Material);
                sheet.Add($"{kind.Name}: {string.Join(", ", levels.Select(mesh => mesh.TriangleCount))}", studio.Capture());
                row.Destroy();
                studio.Manual.Step();
            }

            sheet.Save(folder, $"{Name}-{page + 1}");
        }
    }

    private static Entity Arrange(PhotoStudio studio, Mesh[] meshes, Material material)
    {
        var (row, size) = (new Entity("Row"), meshes[0].Bounds.Size);
        // The first mesh sets the spacing for the whole row: one that is 2 wide and 3 deep gives
        // 3.3.
        var spacing = MathF.Max(size.X, size.Z) * 1.1f;
        foreach (var (i, mesh) in meshes.Index())
        {
            // Centres the row on the origin: three meshes stand at -1, 0 and 1 spacings, two at
            // -0.5 and 0.5.
            var place = new Vector3((i - (meshes.Length - 1) / 2f) * spacing, 0f, 0f);
            new Entity(mesh.Name, row) { Position = place, Rotation = Angles.Yaw(205f) }
                .Add(new MeshRenderer { Mesh = mesh, Material = material });
        }

        var focus = Vector3.UnitY * (size.Y * 0.42f);
        // The camera backs off for the height or the width, whichever needs more. With height 5
        // and three meshes 2.2 apart, that is 10.5 against 7.92, so 10.5.
        studio.Aim(focus + new Vector3(0f, 0.3f, -1f) * MathF.Max(size.Y * 2.1f, spacing * meshes.Length * 1.2f), focus);
        return row;
    }
}
