/*
 * Generates one dungeon for each theme and photographs it as a player would meet it. Write gives
 * each theme its own studio and sheet, and Walk builds the dungeon, moves one hero from place to
 * place and takes the pictures. The local Snap updates hero, camera and fog together. The pictures
 * share one fog view, so their order matters: the entrance comes first, while nothing else has
 * been seen.
 */
using Ostrelin.Art;
using Ostrelin.Client;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Graphics;
using Ostrelin.Platform.Rendering;

namespace Ostrelin.Gallery;

/// <summary>For each theme a generated dungeon under its fog: five places through the play camera, and one from above.</summary>
internal sealed class DungeonRunSheet : ISheet
{
    public string Name => "dungeon-runs";

    public void Write(string folder)
    {
        foreach (var theme in Enum.GetValues<DungeonTheme>())
        {
            using var studio = new PhotoStudio();
            using var sheet = new ContactSheet(2, 960, 540);
            ArtLibrary.Install();
            Walk(studio, sheet, DungeonKit.Load(theme)!);
            sheet.Save(folder, $"dungeon-run-{theme}".ToLowerInvariant());
        }
    }

    private static void Walk(PhotoStudio studio, ContactSheet sheet, DungeonKit kit)
    {
        var place = new Entity("Dungeon");
        place.Add(new Zone { Id = Zone.DungeonId });
        // Takes the first seed of the theme's own hundred whose layout has a secret room, because
        // the cracked wall is photographed below. A theme of value 2 searches 200 to 299, and
        // First throws if none fits.
        var (air, slot) = (place.Add<Atmosphere>(), place.Add<DungeonSlot>());
        var seed = Enumerable.Range(100 * (int)kit.Theme, 100)
            .First(seed => DungeonLayout.Generate(seed, DungeonKind.Weekly).Secret >= 0);
        var layout = DungeonLayout.Generate(seed, DungeonKind.Weekly);
        var built = DungeonGeometry.Build(slot, layout, kit, seed, visuals: true, navMesh: false);
        var fog = new DungeonFogView(built, layout, slot.Origin, kit.Tint);
        var hero = ModelSheet.Create(HeroArt.Bodies[0]);
        var camera = studio.Camera.Entity.Add<CameraController>();

        var (entrance, next) = (Center(layout.Entrance), Center(layout.Links[0].B));
        var onwards = (next - entrance).Normalized();
        var door = entrance + onwards * (layout.Sizes[layout.Entrance] * DungeonGeometry.Tile / 2f);
        Snap("the entrance, all else unknown", entrance, onwards);
        // Called once, and holds for the pictures of the hero that follow.
        camera.Zoom(-0.6f);
        Snap("in the corridor, both rooms lit", door + onwards * 3f, onwards);
        // Stands short of the next room's centre, on the entrance's side: a size of 6 gives 6 * 2
        // - 5 = 7 metres.
        Snap("looking back at the dim entrance", next - onwards * (layout.Sizes[layout.Links[0].B] * 2f - 5f), -onwards);

        var crack = built.SecretWalls[0];
        var inwards = crack.Wall.Children[0].Forward;
        // Seven metres out from the wall along its forward direction, turned round to face it.
        Snap("the cracked wall", crack.Position + inwards * 7f, -inwards);
        Snap("the boss's room", Center(layout.Boss), Angles.Direction(30f));

        // The controller would go on following the hero and fight the Aim below, and fog would
        // hide the floor from 150 metres up.
        camera.Enabled = air.HasFog = false;
        // Marks the first half of the rooms as known: of 9 rooms, 0 to 3.
        var known = Enumerable.Range(0, layout.Rooms.Count / 2).Aggregate(0ul, (mask, room) => mask | DungeonFog.Bit(room));
        fog.Update(entrance, known);
        studio.Aim(entrance + new Vector3(0f, 150f, -60f), entrance);
        sheet.Add("half of it discovered", studio.Capture());

        Vector3 Center(int room) => DungeonGeometry.RoomCenter(slot, layout, room);

        void Snap(string what, Vector3 position, Vector3 facing)
        {
            (hero.Position, hero.Yaw) = (position, Angles.YawOf(facing));
            camera.SetTarget(hero);
            fog.Update(position, partyMask: 0);
            // Gives the camera and the fog time to catch up with the hero's new place.
            studio.Manual.Run(0.2);
            var picture = studio.Capture();
            sheet.Add($"{kit.DisplayName}: {what} ({studio.Renderer.Stats.Triangles} triangles)", picture);
        }
    }
}
