using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Platform.Graphics;

namespace Ostrelin.Gallery;

/// <summary>Each weapon motif through its tiers, and the shields, helmets and armour tints as they are worn.</summary>
internal sealed class GearSheet : ISheet
{
    private const int PerMotif = 7;
    private static readonly Shot Worn = new(-10f, 8f, 2.6f, new Vector3(0.15f, 1.15f, 0f));

    public string Name => "gear";

    public void Write(string folder)
    {
        WriteWeapons(folder);
        WriteWorn(folder);
    }

    private static IEnumerable<ItemDefinition> Items(ItemKind kind) =>
        ItemCatalog.Instance.Items.Where(item => item.Kind == kind);

    private static ItemLook LookOf(ItemDefinition item) => ItemLook.TryParse(item.Icon, out var look) ? look : default;

    private static void WriteWeapons(string folder)
    {
        using var sheet = new ModelSheet(PerMotif * 2, 140, 200);
        foreach (var motif in Items(ItemKind.Weapon).Select(LookOf).OrderBy(look => look.Tier).GroupBy(look => look.Motif))
        {
            var tiers = motif.GroupBy(look => look.Tier).Select(tier => tier.ToArray()).ToArray();
            for (var i = 0; i < PerMotif; i++)
            {
                var tier = tiers[Math.Min(i, tiers.Length - 1)];
                var look = tier[i * 5 % tier.Length];
                var weapon = ModelSheet.Create(look.ToString());
                var shot = look.Motif switch
                {
                    "staff" or "wand" => new Shot(-10f, 35f),
                    "crossbow" => new Shot(180f, 70f),
                    _ => new Shot(78f, 5f),
                };
                if (look.Motif == "crossbow") weapon.LocalRotation = Angles.Euler(0f, 0f, 180f);
                sheet.Add($"{look.Motif} {look.Tier}", weapon, shot);
            }
        }

        sheet.Save(folder, "gear-weapons");
    }

    private static void WriteWorn(string folder)
    {
        using var sheet = new ModelSheet(6, 310, 400);
        var (helmets, shields) = (Items(ItemKind.Helmet).ToArray(), Items(ItemKind.Shield).ToArray());
        var (armors, weapons) =
            (Items(ItemKind.Armor).ToArray(), Items(ItemKind.Weapon).Where(item => !item.TwoHanded).ToArray());
        for (var i = 0; i < 12; i++)
        {
            var (helmet, armor) = (helmets[i % helmets.Length], armors[i % armors.Length]);
            var hero = Outfitter.Hero(i % 4, (weapons[i * 29 % weapons.Length].HandModel, shields[i % shields.Length].HandModel),
                helmet.HeadModel);
            foreach (var part in hero.GetAllBelow<MeshRenderer>().Where(part => part.Material.Color != Color.White))
                part.Tint = armor.WornTint;
            sheet.Add($"{LookOf(helmet).Motif}, {LookOf(armor).Motif}", hero, Worn);
        }

        sheet.Save(folder, "gear-worn");
    }
}
