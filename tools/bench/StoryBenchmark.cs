/*
 * Plays the story's quests in order with a single hero in a real-world server, then prints how
 * many were done, the deaths and the game hours. Progress carries over from quest to quest,
 * because the hero and the world are shared by all of them.
 */
using Ostrelin.Game.Tests;
using Ostrelin.TestSupport;

namespace Ostrelin.Bench;

internal sealed class StoryBenchmark : IBenchmark
{
    public string Name => "story";
    public string Summary => "One client plays every quest in the real world, on the manual clock. -v tells of each quest.";

    public void Run(string[] options) =>
        Figures.Print("real_s", Figures.Time(() => Play(options.Contains("-v")).Wait()).TotalSeconds);

    private static async Task Play(bool verbose)
    {
        await using var world = await GameWorld.Start(TestWorldOptions.RealWorld);
        var hero = new StoryPlayer(await world.Join("Ayla"));
        var done = 0;
        foreach (var quest in StoryPlayer.Story)
        {
            // The hero's counters are running totals: 500 seconds before a quest and 620 after it
            // make 120 for that quest.
            var (seconds, deaths) = (hero.Seconds, hero.Deaths);
            try
            {
                hero.Play(quest);
                done++;
                (seconds, deaths) = (hero.Seconds - seconds, hero.Deaths - deaths);
                if (verbose) Console.Error.WriteLine($"{quest.Id} {quest.Title}: {seconds:0} s, {deaths} deaths");
            }
            catch (TimeoutException stuck)
            {
                // A quest that times out is reported and left uncounted, and the next is still
                // tried; any other exception ends the run.
                Console.Error.WriteLine(stuck.Message);
            }
        }

        Figures.Print("quests_done", done);
        Figures.Print("quests_total", StoryPlayer.Story.Count());
        Figures.Print("deaths", hero.Deaths);
        Figures.Print("game_hours", hero.Seconds / 3600);
    }
}
