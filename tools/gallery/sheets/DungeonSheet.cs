/*
 * Builds one furnished room for each theme out of its dungeon kit and photographs it twice, to
 * compare the rendering qualities and their triangle counts. Furnish must run before the first
 * Snap, which sets the fog on the atmosphere that Furnish creates. Pieces are placed as children
 * of one room entity, on a grid of five by five tiles with walls on three sides.
 */
using Ostrelin.Art;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Platform.Graphics;
using Ostrelin.Platform.Rendering;

namespace Ostrelin.Gallery;

/// <summary>For each theme a room with every piece of its kit, from the play camera: far on high quality, near on low.</summary>
internal sealed class DungeonSheet : ISheet
{
    private const float Tile = 4f;
    private const int Reach = 2;
    /// <summary>
    /// Half the room's width: (2 + 0.5) * 4 = 10, from the centre to the walls.
    /// </summary>
    private const float Edge = (Reach + 0.5f) * Tile;

    public string Name => "dungeons";

    public void Write(string folder)
    {
        foreach (var theme in Enum.GetValues<DungeonTheme>())
        {
            using var studio = new PhotoStudio();
            using var sheet = new ContactSheet(1, 1280, 720);
            ArtLibrary.Install();
            var kit = DungeonKit.Load(theme)!;
            Furnish(kit);
            studio.Manual.Run(0.5);
            Snap(RenderSettings.High, new(0f, 1.5f, 1f), 14f, 0f);
            Snap(RenderSettings.Low, new(2f, 1.5f, 3f), 8f, 35f);
            sheet.Save(folder, $"dungeon-{theme}".ToLowerInvariant());

            void Snap(int quality, Vector3 focus, float distance, float yaw)
            {
                // The setting is shared and outlives the picture, so each Snap sets it anew.
                RenderSettings.Current.Quality = quality;
                (Atmosphere.Current.FogStart, Atmosphere.Current.FogEnd) = (distance + 10f, distance + 26f);
                // Steps back from the focus against the line of sight. The first shot ends up
                // about 9.3 high at z = -10.6, just outside the open side.
                studio.Aim(focus - Angles.Euler(34f, yaw, 0f).Rotate(Vector3.UnitZ) * distance, focus);
                var picture = studio.Capture();
                // The count is read after the capture, so that it belongs to this picture.
                sheet.Add($"{kit.DisplayName}: {studio.Renderer.Stats.Triangles} triangles", picture);
            }
        }
    }

    private static void Furnish(DungeonKit kit)
    {
        // A fixed seed keeps the picks the same from run to run. An added or removed draw shifts
        // those after it.
        var random = new Random(3);
        var room = new Entity("Room");
        room.Add(
            new Atmosphere { SunIntensity = 0f, HasSky = false, FogColor = Color.Black, Ambient = new(0.44f, 0.46f, 0.54f) });
        new Entity("Light") { Position = Vector3.UnitY * 5f }.Add(
            new Light { Color = kit.LightColor, Intensity = 2f, Range = 18f });
        var fillings = new Queue<string>([.. kit.Props, .. kit.Ruins, .. kit.Treasure, .. kit.Candles, .. kit.Furniture]);
        for (var x = -Reach; x <= Reach; x++)
        {
            for (var z = -Reach; z <= Reach; z++)
                Place((x, z) == (-1, -1) ? kit.TrapFloor : Pick(kit.Floors), new Vector3(x, 0f, z) * Tile, random.Next(4) * 90f);
        }

        // The side towards negative z gets no wall, because the camera looks in from there.
        foreach (var yaw in (float[])[180f, 270f, 90f])
        {
            var (inwards, along) = (Angles.Direction(yaw), Angles.Direction(yaw + 90f));
            Place(kit.Pillar, (along - inwards) * Edge, 0f);
            for (var i = -Reach; i <= Reach; i++)
            {
                // With i from -2 to 2, the pieces stand at -8, -4, 0, 4 and 8 along the wall.
                var foot = along * i * Tile - inwards * Edge;
                Place((yaw, i) == (270f, 1) ? kit.CrackedWall : Pick(kit.Walls), foot, yaw);
                if (i % 2 == 0) Place(kit.Torch, foot + inwards * 0.5f + Vector3.UnitY * 2.2f, yaw);
                if (i == 0) Place(Pick(kit.Banners), foot + inwards * 0.2f, yaw);
                // The position is tested first, so a spot near the open side uses up no filling.
                // Five spots at the back and three on either side make room for eleven.
                if (foot.Z > -1f && fillings.TryDequeue(out var filling)) Place(filling, foot + inwards * 0.9f, yaw);
            }
        }

        // Two columns stand at x = -5.5 and 5.5.
        foreach (var (i, column) in kit.Columns.Index()) Place(column, new(i * 11f - 5.5f, 0f, 3f), 0f);
        // Tints what stands in the room by now. The monsters and the hero are placed afterwards
        // and so keep their own colours.
        room.GetAllBelow<Renderer>().ForEach(renderer => renderer.Tint = kit.Tint);
        foreach (var (i, monster) in kit.Monsters.Index())
            Place(MonsterCatalog.Instance.Get(monster)!.Model, new(i * 2.2f - 1f, 0f, 4.5f), 190f);
        Place(HeroArt.Bodies[0], new(1.5f, 0f, 1.5f), 0f);

        string Pick(IReadOnlyList<string> names) => names[random.Next(names.Count)];

        void Place(string? name, Vector3 position, float yaw) =>
            Assets.Load<Template>(name)!.Create(position, Angles.Yaw(yaw), room);
    }
}
