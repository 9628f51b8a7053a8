/*
 * Grows the weapon tree from the specs. BuildAll makes the basic weapon of each family, has Step
 * make the first weapon of each line, and hands that to Split, which gives every weapon below
 * MaxTier two children. For each child PickAffix chooses one affix to add to those of the parent,
 * and Step derives id, name, stats and tint from the path. Nothing here is random, so the same
 * specs and pools give the same tree.
 */
namespace Ostrelin.Core;

public static partial class WeaponFamilies
{
    private const float TintPerTier = 0.25f;
    private const float AffixTintShare = 0.45f;

    private static WeaponNode[] BuildAll()
    {
        var all = new List<WeaponNode>();
        foreach (var family in Specs)
        {
            var basic = BasicNode(family);
            all.Add(basic);
            for (var line = 0; line < family.Lines.Length; line++)
            {
                // Path 1 has a single binary digit, hence tier 1, and starts without affixes; they
                // begin with its children.
                var first = Step(family, line, path: 1, basic.ItemId, affixes: []);
                basic.Next = [.. basic.Next, first.ItemId];
                all.AddRange(Split(family, first));
            }
        }

        return [.. all];
    }

    private static WeaponNode BasicNode(FamilySpec family) => new()
    {
        ItemId = BaseId(family.Family),
        Name = family.BasicName,
        Family = family.Family,
        Branch = family.Root,
        Type = family.Type,
        Look = family.Look,
        TwoHanded = family.TwoHanded,
        CanOffhand = family.CanOffhand,
        Damage = family.Damage,
        Health = family.Health,
        DamageScale = (float)family.Damage / TierDamage[0],
        Tint = family.Tint,
        Role = BasicRole,
        Materials = MaterialsFor(0),
    };

    /// <summary>Grows a whole line from its first weapon, breadth first, which is path order.</summary>
    private static List<WeaponNode> Split(FamilySpec family, WeaponNode first)
    {
        var nodes = new List<WeaponNode> { first };
        var takenNames = new HashSet<string>();
        // Weapons are appended in tier order, so reaching the first one of MaxTier means that all
        // lower ones have their children. With five tiers the loop runs 15 times and leaves 1 + 2
        // + 4 + 8 + 16 = 31 weapons.
        for (var i = 0; nodes[i].Tier < WeaponLevelRules.MaxTier; i++)
        {
            var parent = nodes[i];
            var siblings = new List<byte>();
            for (var side = 0; side < 2; side++)
            {
                // Doubling appends a binary digit for the choice made: path 3 leads to 6 and 7.
                var path = parent.Path * 2 + side;
                var affix = PickAffix(family.Lines[parent.Line], parent, path, siblings, takenNames);
                var child = Step(family, parent.Line, path, parent.ItemId, [.. parent.Affixes, affix.Id]);
                siblings.Add(affix.Id);
                takenNames.Add(child.Name);
                nodes.Add(child);
                parent.Next = [.. parent.Next, child.ItemId];
            }
        }

        return nodes;
    }

    private static WeaponNode Step(FamilySpec family, int lineIndex, int path, int parent, byte[] affixes)
    {
        var line = family.Lines[lineIndex];
        var side = line.SideAt(path);
        var tier = TierOf(path);
        var name = line.BaseNameAt(path);
        var tint = Color.Lerp(side.Low, side.High, (tier - 1) * TintPerTier);
        // A path that splits off has tier 3 or more, so two affixes exist to name it. Path 5 of
        // the longsword line is called after its newest affix, then İnfazcı, then Royal
        // Greatblade.
        if (!IsSaved(path))
        {
            var newest = WeaponAffixes.ById[affixes[^1]];
            name = ComposeName(newest, WeaponAffixes.ById[affixes[^2]], name);
            tint = Color.Lerp(tint, newest.Color, AffixTintShare);
        }

        return new WeaponNode
        {
            ItemId = ItemIdAt(family.Family, lineIndex, path),
            Name = name,
            Family = family.Family,
            Branch = line.Branch,
            Tier = tier,
            Line = lineIndex,
            Variant = SideOf(path),
            Path = path,
            Affixes = affixes,
            Parent = parent,
            Type = line.Type,
            Look = line.Look,
            TwoHanded = line.TwoHanded,
            CanOffhand = line.Branch == DualDaggers,
            Damage = Math.Max(1, Rounding.HalfEven(side.DamageScale * TierDamage[tier])),
            Health = Rounding.HalfEven(side.HealthScale * TierHealth[tier]),
            Defense = tier * side.DefensePerTier,
            DamageScale = side.DamageScale,
            Tint = tint,
            Role = side.Role,
            Materials = MaterialsFor(tier),
        };
    }

    private static WeaponAffix PickAffix(
        LineSpec line, WeaponNode parent, int path, List<byte> siblings, HashSet<string> takenNames)
    {
        var pool = WeaponAffixes.Pool(line.Branch);
        if (parent.Tier == 1) return pool[SideOf(path)];

        // The hash takes the parent's path, not the child's, so both siblings see the same order
        // and the second moves on to an affix that the first did not take.
        var candidates = pool
            .Where(affix => !parent.Affixes.Contains(affix.Id) && !siblings.Contains(affix.Id))
            .OrderBy(affix => Mix((int)parent.Family, parent.Line, parent.Path, affix.Id))
            .ToList();
        // Weapons on a pure side are named by the spec, so there is no composed name to keep
        // distinct.
        if (IsSaved(path)) return candidates[0];

        // A name shows only the last two affixes, so two ways down the line could end in the same one.
        var previous = WeaponAffixes.ById[parent.Affixes[^1]];
        var baseName = line.BaseNameAt(path);
        return candidates.Find(affix => !takenNames.Contains(ComposeName(affix, previous, baseName))) ?? candidates[0];
    }

    private static string ComposeName(WeaponAffix newest, WeaponAffix previous, string baseName) =>
        $"{newest.Name} {previous.Name} {baseName}";

    /// <summary>FNV-1a with a final scramble. Changing it would change the affixes of weapons that players own.</summary>
    private static uint Mix(params ReadOnlySpan<int> values)
    {
        // The multiplications rely on uint wraparound, and the order of the values matters as much
        // as the values themselves.
        var hash = 2166136261u;
        foreach (var value in values) hash = (hash ^ (uint)value) * 16777619u;
        hash = (hash ^ hash >> 15) * 739982445u;
        return hash ^ hash >> 12;
    }
}
