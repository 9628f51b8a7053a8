/*
 * Draws market stalls in two steps. Frame, the recipe's drawing, makes the posts, boards and
 * counter; Open, its Furnish step, adds one mesh with the awning, cloth and wares. Open takes the
 * trade from the model of an NPC who stands near the stall and looks it up in byTrade. Stock wraps
 * each trade's mesh in a Lazy, so it is built for the first stall that needs it and shared by the
 * next, and calls the ware method for three spots, with index 0 to 2.
 */
using Ostrelin.Data;
using Ostrelin.Platform.Graphics;
using static Ostrelin.Art.Dyes;
using static Ostrelin.Art.Hues;
using static Ostrelin.Art.Pen;

namespace Ostrelin.Art;

/// <summary>Market stalls. The frame is the same for all; the awning and the wares are those of whoever stands at it.</summary>
internal static class Stalls
{
    private const float KeeperWithin = 4f;

    /// <summary>
    /// Some ware methods read this at index * 2 or index + 2, so the last of the three spots
    /// already reaches entry 4, the final one. A fourth spot would run past the end.
    /// </summary>
    private static readonly int[] Brights = [0xE04034, 0xF0B030, 0x78B840, 0x9858D8, 0x40A0F0];
    private static readonly Lazy<Mesh> grocer = Stock(0xE89428, Fruit);

    private static readonly Dictionary<string, Lazy<Mesh>> byTrade = new()
    {
        ["apothecary"] = Stock(0x3C9858, Potions),
        ["jeweller"] = Stock(0x8850B0, Gems),
        ["weaponsmith"] = Stock(0xC02E30, Swords),
        ["armourer"] = Stock(0x2B62C4, Armour),
        ["fairykeeper"] = Stock(0xE870A8, FairyLamps),
    };

    public static void Register(Dictionary<PropKind, PropRecipe> table) =>
        table[Props.Stall] = new(Frame, 170) { Grounding = 0.5f, Furnish = Open };

    private static void Frame(Pen pen, PropLook look)
    {
        foreach (var post in pen.Corners(3.5, 1.7)) post.Post(0.14, 2.6, Wood);
        foreach (var (wall, width) in pen.Out(0.3).Facades(3.4, 1.2)) wall.Boards(width, 0.85, Wood, look);
        pen.At(0, 0.85, 0.3).Slab(3.7, 0.1, 1.4, Deal);
    }

    private static void Open(Entity place, Placement stall)
    {
        // Takes the first NPC in the plan's order within 4 units, not the nearest, so keepers of
        // different trades must stand further apart than that.
        var keeper = WorldPlan.Instance.Npcs.FirstOrDefault(npc => Vector3.Distance(npc.Position, stall.Position) < KeeperWithin);
        var model = keeper == null ? null : NpcCatalog.Instance.Npc(keeper.NpcId)?.Model;
        // No keeper, no catalogue entry, no model or an unlisted trade all lead to grocer. The
        // prefix is cut off by length, so a model name must be at least that long.
        var stock = byTrade.GetValueOrDefault(model?[NpcArt.Prefix.Length..] ?? "", grocer);
        place.Add(new MeshRenderer { Mesh = stock.Value, DrawDistance = 170 });
    }

    private static Lazy<Mesh> Stock(int dye, Action<Pen, int> ware) => new(() => MeshBuilder.Make("Stall", pen =>
    {
        var color = Color.Hex(dye);
        foreach (var slope in pen.Up(3.25).Around(2)) slope.Awning(4, 1.3, 0.7, color);
        pen.At(0, 0.96, 0.3).Lid(3.3, 1.42, color.Darker(0.2));
        // The hanging cloth's top edge is at 0.4 + 0.56 = 0.96, level with the lid, and it hangs
        // 0.02 in front of the counter's edge at 1.0.
        pen.At(0, 0.4, 1.02).Decal(color, (-1.65, 0.56), (-1.65, 0.3), (0, 0), (1.65, 0.3), (1.65, 0.56));
        foreach (var (i, spot) in pen.At(0, 0.97, 0.55).Glow(0.2).Row(3, 1.1).Index()) ware(spot, i);
    }));

    private static void Fruit(Pen pen, int index)
    {
        var tray = pen.Up(0.05).Pitch(14);
        tray.Slab(0.95, 0.14, 0.8, Deal);
        foreach (var fruit in tray.Up(0.14).Around(5, 0.24).Append(tray.Up(0.27)))
            fruit.Smooth().Lathe(4, Color.Hex(Brights[index]).Soft(), (0.1, 0), (0.17, 0.13), (0, 0.26));
    }

    private static void Potions(Pen pen, int index)
    {
        foreach (var (i, flask) in pen.Yaw(index * 50).Around(3, 0.27).Index())
        {
            // Naming the same colour twice holds it through the lower part of the flask before it
            // pales to Linen.
            flask.Scale(1.5 - i * 0.25).Glow(0.7).Smooth().Lathe(5, Paint.Fade(Brights[index * 2], Brights[index * 2], Linen),
                (0.08, 0), (0.14, 0.13), (0.04, 0.26), (0.05, 0.38));
        }
    }

    private static void Gems(Pen pen, int index)
    {
        pen.Slab(0.6, 0.14, 0.6, Ink, 0.85);
        pen.Up(0.4).Glow(1).Mottle(0.25).Gem(0.2, 0.5, Brights[index * 2], 6);
        pen.At(0.5, 0, 0.2).Cylinder(0.1, 0.1 + index * 0.07, Gilt, 6);
    }

    private static void Swords(Pen pen, int index)
    {
        foreach (var blade in pen.At(0, 0.05, 0.4).Row(2, 0.5)) blade.Pitch(-55).Sword(1.1 + index % 2 * 0.35);
    }

    private static void Armour(Pen pen, int index)
    {
        // The middle spot gets a helmet, the outer two a shield each.
        if (index != 1)
        {
            pen.Up(0.4).Pitch(-22).RoundShield(index == 0 ? Crimson : Gold);
            return;
        }

        pen.Smooth().Lathe(8, Steel.Metal(), (0.28, 0), (0.3, 0.35), (0.2, 0.55), (0, 0.64));
        pen.At(0, 0.26, 0.29).Quad(0.28, 0.06, Ink);
        pen.Up(0.6).Gem(0.08, 0.4, Crimson);
    }

    private static void FairyLamps(Pen pen, int index)
    {
        pen.Scale(1.6).Flowers(0.22, index + 2);
        pen.At(0, 1.2, 0.5).Shaft(0.02, 0.5, 0.02, Gold);
        pen.At(0, 1.05, 0.5).Glow(1.6).Gem(0.14, 0.36, Color.Hex(Brights[index + 2]).Lighter(0.4), 6);
    }
}
