using Ostrelin.Art;
using Ostrelin.Client;
using Ostrelin.Core;

namespace Ostrelin.Gallery;

/// <summary>An upgraded weapon's glow in each rarity, and the fairy, on a light and a dark floor.</summary>
internal sealed class GlowSheet : ISheet
{
    private const float Distance = 4.5f;
    private const float FacingCamera = 160f;

    public string Name => "glows";

    public void Write(string folder)
    {
        foreach (var quality in EffectStage.Qualities)
        {
            using var stage = new EffectStage(columns: RarityRules.Max + 2, quality);
            foreach (var (floor, plus) in new[] { (EffectStage.Grass, 7), (0x262326, UpgradeRules.MaxPlus) })
            {
                for (var rarity = 0; rarity <= RarityRules.Max; rarity++)
                {
                    new EquipmentVisual.Glow().Show(Hero(rarity).Find(EquipmentVisual.HandSlot), plus, rarity);
                    stage.Snap($"+{plus}, rarity {rarity}", 0.1, floor, Distance);
                }

                PetVisual.Build(Hero(0).Right * 0.7f + Vector3.UnitY * 1.9f).Yaw = FacingCamera;
                stage.Snap("Fairy", 0.6, floor, Distance);
            }

            stage.Save(folder, Name);
        }
    }

    private static Entity Hero(int number)
    {
        var body = number % LoginArt.Arms.Count;
        var hero = Outfitter.Hero(body, LoginArt.Arms[body]);
        hero.Yaw = FacingCamera;
        return hero;
    }
}
