using Ostrelin.Server;

namespace Ostrelin.Client;

/// <summary>Lets a client show skills, hits and heals, and the warnings of bosses and traps.</summary>
public static class Effects
{
    public static void Install()
    {
        Scene.Current.Define(WorldScene.Name, () => new Entity("Skill Effects").Add<SkillVfx>());
        MonsterBrain.TelegraphShown.Subscribe(GroundTelegraph.Warn);
        MonsterBrain.SafeRingShown.Subscribe(GroundTelegraph.Safe);
        MonsterBrain.SlamShown.Subscribe(GroundTelegraph.Impact);
        MonsterBrain.BossCastShown.Subscribe((boss, attack, seconds) => BossCastEffect.Play(boss.Entity, attack, seconds));
    }
}
