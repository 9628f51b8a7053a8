/*
 * Builds the world once and leads a single hero through the Places that a derived sheet lists. For
 * each place Write sets him on the ground, applies the air found there and turns him; Shoot then
 * places the camera by his rotation and takes the picture, and Add captions it with the renderer's
 * counts. Quality, shadows and atmosphere are shared state that stays as last set, so they are set
 * anew for each place or shot.
 */
using Ostrelin.Art;
using Ostrelin.Client;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Graphics;
using Ostrelin.Platform.Rendering;
using Ostrelin.Server;
using SkiaSharp;

namespace Ostrelin.Gallery;

/// <summary>Places in the world, a row for each: from the play camera, from far above, and on low quality.</summary>
internal abstract class WorldSheet : ISheet
{
    private const int PlacesOnPage = 3;
    private const float FocusHeight = 1.6f;

    public abstract string Name { get; }

    /// <summary>Where the hero stands, and the way that the camera looks.</summary>
    protected abstract (string Label, float X, float Z, float Yaw)[] Places { get; }

    public void Write(string folder)
    {
        using var studio = new PhotoStudio(960, 540);
        ArtLibrary.Install();
        // The scene must be defined under its name before Load can ask for it below.
        Scene.Current.Define(WorldScene.Name, () => WorldStage.Build(WorldPlan.Instance));
        WorldScenery.Install();
        WorldDress.Install();
        Scene.Current.Load(WorldScene.Name);
        new Entity("Horizon").Add<HorizonLandmarks>();
        studio.Camera.Far = GraphicsRules.ViewDistances[^1];
        studio.Manual.Run(1);

        var hero = ModelSheet.Create(HeroArt.Bodies[0]);
        foreach (var (page, places) in Places.Chunk(PlacesOnPage).Index())
        {
            using var sheet = new ContactSheet(3, 660, 371);
            foreach (var (label, x, z, yaw) in places)
            {
                // A place must lie on some land of the plan; where LandAt finds none, the null
                // throws and ends the sheet. The height comes from the ground, which is why Places
                // holds only X and Z.
                hero.Position = WorldPlan.Instance.LandAt(new Vector2(x, z))!.Ground.At(new Vector2(x, z));
                AirAt(hero.Position).ApplyTo(Atmosphere.Current);
                hero.Rotation = Angles.Yaw(yaw);
                Add(sheet, label, Shoot(studio, hero, 26f, 7.5f, RenderSettings.High));
                Add(sheet, "wide", Shoot(studio, hero, 19f, 60f, RenderSettings.High));
                Add(sheet, "low", Shoot(studio, hero, 22f, 16f, RenderSettings.Low));
            }

            sheet.Save(folder, $"{Name}-{page + 1}");
        }

        // Shoot has run by the time this is called, since arguments are evaluated first, so the
        // counts are read after the capture of the picture they describe.
        void Add(ContactSheet sheet, string label, SKBitmap picture) =>
            sheet.Add($"{label}: {studio.Renderer.Stats.Triangles} triangles, {studio.Renderer.Stats.DrawCalls} calls", picture);
    }

    /// <summary>
    /// In the fields zone the air depends on the place measured from the zone's own position.
    /// Everywhere else, caves included, it is the meadow's.
    /// </summary>
    private static BiomeAtmosphere.Air AirAt(Vector3 place) => Zone.At(place) is { Id: Zone.FieldsId } fields
        ? BiomeAtmosphere.At(place.X - fields.Position.X, place.Z - fields.Position.Z)
        : BiomeAtmosphere.For(Biome.Meadow);

    private static SKBitmap Shoot(PhotoStudio studio, Entity hero, float pitch, float distance, int quality)
    {
        (RenderSettings.Current.Quality, RenderSettings.Current.Shadows) = (quality, quality == RenderSettings.High);
        var focus = hero.Position + Vector3.UnitY * FocusHeight;
        // Steps back from the focus against the way the hero faces, tilted by the pitch. With yaw
        // and pitch 0 and distance 7.5 the camera stands 7.5 towards negative Z and looks along
        // positive Z.
        studio.Aim(focus - (hero.Rotation * Angles.Euler(pitch, 0f, 0f)).Rotate(Vector3.UnitZ) * distance, focus);
        studio.Camera.Subject = focus;
        // Lets the scene run on with the new camera and quality before the picture is taken.
        studio.Manual.Run(0.2);

        // Put on for this one picture and taken off after the capture, so that the cave's fog does
        // not reach the next shot.
        var cave = Zone.At(focus) is { Underground: true } ? new UndergroundLook(studio.Camera, Atmosphere.Current) : null;
        cave?.FitFog(distance);
        var picture = studio.Capture();
        cave?.Leave();
        return picture;
    }
}
