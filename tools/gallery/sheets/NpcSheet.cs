using Ostrelin.Art;
using Ostrelin.Client;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Shared;

namespace Ostrelin.Gallery;

/// <summary>Every trade at rest and in its gesture, and a crowd of bystanders.</summary>
internal sealed class NpcSheet : ISheet
{
    private static readonly Shot Shot = new(-10f, 10f, 2.65f, new Vector3(0.05f, 1.15f, 0f));

    public string Name => "npcs";

    public void Write(string folder)
    {
        WriteTrades(folder, "npcs", 0f, Shot);
        WriteTrades(folder, "npcs-gestures", 0.35f, Shot with { Yaw = 40f, Pitch = 24f });
        WriteBystanders(folder);
    }

    private static void WriteTrades(string folder, string name, float time, Shot shot)
    {
        using var sheet = new ModelSheet(7, 290, 390);
        foreach (var trade in NpcArt.Trades) sheet.Add(trade, ModelSheet.Create(trade).Posed("Idle", time), shot);
        sheet.Save(folder, name);
    }

    private static void WriteBystanders(string folder)
    {
        using var sheet = new ModelSheet(7, 260, 350);
        for (var i = 0; i < 14; i++)
        {
            var person = ModelSheet.Create(NpcArt.Bystander);
            var (look, code) = (person.Require<CuteLook>(), i * 77 % Appearance.Count);
            look.SetAppearance(code);
            if (i > 0)
                look.PreviewGear(Pick(ItemKind.Armor, 1), Pick(ItemKind.Helmet, 7), Pick(ItemKind.Weapon, 11),
                    Pick(ItemKind.Shield, 11));
            sheet.Studio.Manual.Step();
            sheet.Add($"look {code}", person, Shot);

            int Pick(ItemKind kind, int from)
            {
                var items = ItemCatalog.Instance.Items.Where(item => item.Kind == kind).ToArray();
                return i < from ? 0 : items[i % items.Length].Id;
            }
        }

        sheet.Save(folder, "npcs-bystanders");
    }
}
