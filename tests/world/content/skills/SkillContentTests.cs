/*
 * Checks the skill catalog against the rules of the skill trees and the parser against faulty
 * entries. The theories run once for each root branch or weapon line, using the names that Roots
 * and Lines take from the weapon families. One of them plays through a whole tree with a skill
 * book to prove that its order of learning works out. The class also hands the skills' names and
 * descriptions to whoever gathers player texts.
 */
using Ostrelin.Core;
using Ostrelin.Data;

namespace Ostrelin.World.Tests;

public sealed class SkillContentTests : IPlayerTexts
{
    private static SkillCatalog Catalog => SkillCatalog.Instance;

    public static TheoryData<string> Roots => new(SkillIds.Branches.Where(WeaponFamilies.IsRoot));
    public static TheoryData<string> Lines => new(WeaponFamilies.Families.SelectMany(WeaponFamilies.Lines));

    public IEnumerable<PlayerText> Gather() =>
        from skill in Catalog.Skills
        from text in new[] { skill.DisplayName, skill.Description }
        select new PlayerText(text, $"skill {skill.Id}");

    [Fact]
    public void Every_kind_look_pose_buff_and_motif_is_used_and_no_name_twice()
    {
        // Subtracting the used values from all values leaves those that no skill uses, so a
        // failure names them.
        Assert.Empty(Enum.GetValues<SkillKind>().Except(Catalog.Skills.Select(skill => skill.Kind)));
        Assert.Empty(Enum.GetValues<SkillAnim>().Except(Catalog.Skills.Select(skill => skill.Animation)));
        Assert.Empty(Enum.GetValues<BuffKind>().Except(Catalog.Skills.Select(skill => skill.Buff)));
        Assert.Empty(SkillMotifs.All.Except(Catalog.Skills.Select(skill => skill.Motif)));

        // A heal shows its own effect on whom it heals, never its look.
        var shown = Catalog.Skills.Where(skill => skill.Kind is not (SkillKind.Heal or SkillKind.Passive));
        Assert.Empty(Enum.GetValues<SkillVfxKind>().Except(shown.Select(skill => skill.Vfx)));
        Assert.Distinct(Catalog.Skills.Select(skill => skill.DisplayName));
    }

    [Theory]
    [MemberData(nameof(Roots))]
    public void A_root_has_five_actives_and_two_passives_that_a_beginner_can_use(string root)
    {
        var skills = Catalog.ForBranch(root);

        // Compared in catalog order, so the slots must also be listed ascending. Slot 6 stays free
        // between the actives and the passives.
        Assert.Equal([1, 2, 3, 4, 5], skills.Where(skill => !skill.IsPassive).Select(Slot));
        Assert.Equal([7, 8], skills.Where(skill => skill.IsPassive).Select(Slot));
        Assert.All(skills, skill => Assert.Equal(WeaponType.None, skill.RequiredWeapon));
        // All skills of the root together must fit into the full mana of level 1, so a beginner
        // can cast each once without waiting. The lower bound catches skills that would all be
        // free.
        Assert.InRange(skills.Sum(skill => skill.ManaAt(LevelRules.MaxMana(1))), 1, LevelRules.MaxMana(1));
        Assert.Empty(Catalog.Tree(root));
    }

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_line_has_its_passives_its_choice_its_ultimate_and_a_skill_for_each_affix(string line)
    {
        var skills = Catalog.ForBranch(line);
        var actives = skills.Where(skill => !skill.IsPassive && !skill.IsWeaponSkill).ToList();

        Assert.True(actives.Count >= 6);
        Assert.Equal(5, Assert.Single(actives, skill => skill.Node == SkillNode.Ultimate).TreeTier);
        // The weapon skills fill eight slots in a row, with no gap and in order.
        Assert.Equal(Enumerable.Range(WeaponOwnSkills.FirstSlot, 8), skills.Where(skill => skill.IsWeaponSkill).Select(Slot));
        // One passive for each tier from 1 to 5, in the slot that the rules give it, always in
        // column 6 and with three ranks.
        Assert.Equal(
            Enumerable.Range(1, 5).Select(tier => (tier, WeaponSkillTreeRules.PassiveSlot(tier), 6, 3)),
            from skill in skills where skill.IsPassive select (skill.TreeTier, Slot(skill), skill.TreeColumn, skill.MaxRank));

        // Zero means that a skill excludes no other. The two that remain must name each other, or
        // the choice would bind in one direction only.
        var pair = actives.FindAll(skill => skill.ExclusiveWith != 0);
        Assert.Equal(2, pair.Count);
        Assert.Equal((pair[1].Id, pair[0].Id), (pair[0].ExclusiveWith, pair[1].ExclusiveWith));
        // The two options stand side by side in one tier, the left one first in the catalog.
        Assert.Equal((pair[0].TreeTier, pair[0].TreeColumn + 1), (pair[1].TreeTier, pair[1].TreeColumn));

        // The hotbar tells skills apart by their icons alone.
        var castable = Catalog.ForBranch(WeaponFamilies.RootBranch(WeaponFamilies.FamilyOf(line))).Concat(skills);
        Assert.Distinct(castable.Where(skill => !skill.IsPassive).Select(skill => (skill.Motif, skill.Color)));
    }

    [Theory]
    [MemberData(nameof(Lines))]
    public void On_either_path_each_tiers_active_can_be_learned_at_the_level_that_opens_it(string line)
    {
        var tree = Catalog.Tree(line);
        // Both skills of the exclusive pair turn up here, so each path is played once with the
        // other option left out.
        foreach (var passedOver in tree.Where(skill => skill.Exclusive != 0))
        {
            // The book is kept for the whole path, so what was learned for early tiers still
            // counts for later ones.
            var book = new SkillBook();
            var path = tree.Where(skill => skill.Id != passedOver.Id).ToList();
            foreach (var active in path.Where(skill => skill.Node != SkillNode.Passive))
            {
                var level = WeaponSkillTreeRules.LevelFor(active.Tier);
                // When the active is refused, one rank goes into the first passive that accepts it
                // and the active is tried again. The loop ends when the active is learned, or
                // fails the test once no passive takes another rank.
                while (!Learn(active, level))
                {
                    var spentOnAPassive = path.Exists(skill => skill.Node == SkillNode.Passive && Learn(skill, level));
                    Assert.True(spentOnAPassive, $"Skill {active.Id} cannot be reached.");
                }
            }

            // The book is changed only if the rules allow the skill, because the second half runs
            // only after the first succeeds. Each success adds a single rank.
            bool Learn(TreeSkill skill, int level) => WeaponSkillTreeRules.CanUnlock(skill.Id, book, line, level, tree, level)
                && book.Set(line, skill.Id, book.Rank(line, skill.Id) + 1);
        }
    }

    [Fact]
    public void Damage_keeps_to_the_tiers_curve() => Assert.All(
        Catalog.Skills.Where(skill => skill.Kind is SkillKind.Strike or SkillKind.Projectile or SkillKind.Area),
        skill =>
        {
            // Weapon skills are measured by a fixed tier, the others by their place in the tree.
            var tier = skill.IsWeaponSkill ? WeaponOwnSkills.FirstTier : skill.TreeTier;
            var power = SkillPower.PerCast(skill.DamageMultiplier, skill.Hits, skill.PoisonFraction, skill.PoisonSeconds);
            // The expected power grows by a constant factor for each tier, and dividing by it
            // makes all tiers comparable. If the factor were 1.2, a skill of tier 2 would be
            // divided by 1.44 and have to land between 0.5 and 2.5.
            Assert.InRange(power / MathF.Pow(SkillPower.TierStep, tier), 0.5f, 2.5f);
        });

    /// <summary>
    /// Each fragment completes the second entry. Some are wrong only beside the first one, such as
    /// the repeated id 5501 or the cell at tier 1, column 1.
    /// </summary>
    [Theory]
    [InlineData(""" "id": 5500 """, "outside every branch")]
    [InlineData(""" "id": 5501 """, "repeats an id")]
    [InlineData(""" "id": 5002, "manaCost": 3 """, "follow from the rules")]
    [InlineData(""" "id": 5550 """, "does not match its slot")]
    [InlineData(""" "id": 5502, "treeTier": 1, "treeColumn": 1 """, "shares its cell")]
    [InlineData(""" "id": 5502, "treeTier": 3, "treeColumn": 1, "prereqs": [5501] """, "in the tier before")]
    [InlineData(""" "id": 5007, "node": "Passive", "kind": "Passive", "stat": "Damage", "statPerRank": 0.004 """, "no stat")]
    [InlineData(""" "id": 5002, "kind": "Stealth", "buffSeconds": 5 """, "on its caster")]
    [InlineData(""" "id": 5002, "range": 1 """, "too short a range")]
    [InlineData(""" "id": 5002, "targeting": "Ground" """, "covers no area")]
    [InlineData(""" "id": 5002, "kind": "Area", "targeting": "Self", "range": 0, "radius": 3, "delay": 1 """, "any distance")]
    [InlineData(""" "id": 5002, "slowSeconds": 3 """, "its slow")]
    public void A_faulty_skill_is_refused_by_file_and_entry(string members, string fault)
    {
        // The sound entry comes first to show that the parser gets past it and blames the right
        // one.
        var json = $$"""
            [
              { "displayName": "Sound", "motif": "slash", "id": 5501, "treeTier": 1, "treeColumn": 1 },
              { "displayName": "Faulty", "motif": "slash", {{members}} }
            ]
            """;

        var error = Assert.Throws<ContentException>(
            () => ContentJson.ParseAll<SkillDefinition>("a.json", json, new SkillCheck().Fault));

        // Entries are counted from 1, so the faulty one is entry 2.
        Assert.StartsWith("a.json, entry 2", error.Message, StringComparison.Ordinal);
        Assert.Contains(fault, error.Message, StringComparison.Ordinal);
    }

    private static int Slot(SkillDefinition skill) => SkillIds.SlotOf(skill.Id);
}
