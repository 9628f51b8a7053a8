/*
 * Draws one page of effect pictures for each quality, with a row of four for each floor. The order
 * within a row matters: an effect is started first, and the stage's next Snap pictures it on the
 * floor colour given. The pictures share one stage per page, which is saved once all the floors
 * are done.
 */
using Ostrelin.Art;
using Ostrelin.Client;
using Ostrelin.Core;
using Ostrelin.Data;

namespace Ostrelin.Gallery;

/// <summary>The warnings of bosses and traps, on the floors where they are hardest to read.</summary>
internal sealed class TelegraphSheet : ISheet
{
    private const float Distance = 17f;
    private const float WindUp = 1.5f;

    private static readonly (string Name, int Color)[] Floors =
        [("grass", EffectStage.Grass), ("snow", 0xEEF3F8), ("red rock", 0xB5613A), ("ash", 0x262326)];

    public string Name => "telegraphs";

    public void Write(string folder)
    {
        foreach (var quality in EffectStage.Qualities)
        {
            using var stage = new EffectStage(columns: 4, quality);
            var bosses = MonsterCatalog.Instance.Monsters.Where(monster => monster.BossAttacks.Any()).ToList();
            // The floor's index also picks the hero's arms and the boss. Another floor therefore
            // needs another entry in LoginArt.Arms and another monster with boss attacks, or the
            // indexing throws.
            foreach (var (i, (name, floor)) in Floors.Index())
            {
                Outfitter.Hero(i, LoginArt.Arms[i]);
                GroundTelegraph.Warn(Vector3.Zero, 5f, WindUp);
                stage.Snap($"Warning on {name}", 1, floor, Distance);

                GroundTelegraph.Warn(Vector3.Zero, 9f, WindUp);
                GroundTelegraph.Safe(Vector3.UnitX * 2f, 2.5f, WindUp);
                stage.Snap("Safe spot", 1.2, floor, Distance);

                GroundTelegraph.Impact(Vector3.Zero, 5f);
                stage.Snap("Impact", 0.2, floor, Distance);

                var boss = ModelSheet.Create(bosses[i].Model!);
                boss.Yaw = 160f;
                BossCastEffect.Play(boss, "", WindUp);
                stage.Snap("A boss winds up", 0.6, floor, Distance);
            }

            stage.Save(folder, Name);
        }
    }
}
