/*
 * Times the loading of the hero controller and of hero, trade, bystander and weapon templates,
 * then poses a crowd of armed heroes and times whole frames of it. The studio and the art library
 * come first, since the later loads and captures rest on them.
 */
using Ostrelin.Art;
using Ostrelin.Data;
using Ostrelin.Platform.Graphics;
using Ostrelin.Platform.Rendering;

namespace Ostrelin.Bench;

internal sealed class PeopleBenchmark : IBenchmark
{
    private const int Crowd = 30;

    public string Name => "people";
    public string Summary =>
        "making heroes, townspeople and gear, and drawing thirty armed heroes at low quality (needs a display)";

    public void Run(string[] options)
    {
        using var studio = new PhotoStudio();
        ArtLibrary.Install();
        // Items without a hand model drop out as nulls, and a model that several items share is
        // timed once.
        string[] weapons = [.. ItemCatalog.Instance.Items.Select(item => item.HandModel).OfType<string>().Distinct()];
        Figures.Print("controller_ms", Figures.Time(() => _ = HeroController.Shared).TotalMilliseconds);
        Figures.Print("hero_ms", MeanMilliseconds(HeroArt.Bodies));
        Figures.Print("trade_ms", MeanMilliseconds([.. NpcArt.Trades]));
        Figures.Print("bystander_ms", MeanMilliseconds([NpcArt.Bystander]));
        Figures.Print("weapon_ms", MeanMilliseconds(weapons));

        for (var i = 0; i < Crowd; i++)
        {
            // Six to a row, two units apart: hero 0 stands at (-5, 0, 0) and hero 29 at (5, 0, 8).
            var place = new Vector3(i % 6 * 2f - 5f, 0f, i / 6 * 2f);
            var hero = Assets.Load<Template>(HeroArt.Bodies[i % HeroArt.Bodies.Count])!.Create(place, Quaternion.Identity);
            // Spreads the crowd over the whole weapon list; with 60 weapons, hero 1 holds number 2
            // and hero 29 number 58.
            Assets.Load<Template>(weapons[i * weapons.Length / Crowd])!.Create(hero.Find("handslot.r"));
        }

        (RenderSettings.Current.Quality, RenderSettings.Current.Shadows) = (RenderSettings.Low, false);
        studio.Aim(new Vector3(0f, 5f, -7f), new Vector3(0f, 1f, 3f));
        Figures.Print("crowd_frame_ms", 1000 * Figures.MeanSeconds(30, _ =>
        {
            studio.Manual.Step();
            studio.Capture().Dispose();
        }));
        Figures.Print("crowd_draw_calls", studio.Renderer.Stats.DrawCalls);
        Figures.Print("crowd_triangles", studio.Renderer.Stats.Triangles);
    }

    private static double MeanMilliseconds(IReadOnlyList<string> names) =>
        names.Average(name => Figures.Time(() => Assets.Load<Template>(name)).TotalMilliseconds);
}
