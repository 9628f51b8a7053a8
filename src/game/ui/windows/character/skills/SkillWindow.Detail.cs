/*
 * Fills the detail pane with the picked skill's portrait, name, status, cost and description, or
 * with a short guide when nothing is picked. BuildDetail creates the elements and must run before
 * ShowDetail, which stores the skill in picked and marks its box in the tree. The portrait's paint
 * handler reads picked to decide whether to draw the seal.
 */
using Ostrelin.Data;
using Ostrelin.Platform.UI;
using SkiaSharp;

namespace Ostrelin.Client.UI;

public sealed partial class SkillWindow
{
    private Element detailIcon = null!;
    private Label detailName = null!;
    private Label detailText = null!;
    private SkillDefinition? picked;

    public void ShowDetail(SkillDefinition? skill, string? status)
    {
        picked = skill;
        // Runs over the whole layout so that the box picked before loses its mark; null clears the
        // mark from each box.
        foreach (var node in nodes) node.Box.SetClass("o-skill__node--picked", node.Skill == skill);
        detailIcon.Style.BackgroundImage = Assets.Load<SKImage>(skill?.Icon);
        detailIcon.SetClass("o-skill__portrait--empty", skill == null);
        detailName.Style.Color = skill == null ? null : NameColor(skill);
        detailName.Text = Loc.T(skill?.DisplayName ?? "Bir skile dokun");
        if (skill == null)
        {
            detailText.Text = Loc.T("Ayrıntısı burada görünür. Oklar ön koşulu, kırmızı × \"ikisinden biri\" seçimini gösterir.");
            return;
        }

        var skills = PlayerController.Local?.Skills;
        // The player's own cost and cooldown come first; without a local player the skill's base
        // values are shown.
        var cost = skill.IsPassive
            ? Loc.T("Pasif: açıldığında hep etkin.")
            : Loc.F("Mana: {0}  ·  Bekleme: {1:0.#} sn",
                skills?.ManaCostOf(skill) ?? skill.ManaCost, skills?.CooldownOf(skill) ?? skill.Cooldown);
        string?[] paragraphs = [status, cost, Loc.T(skill.Description), SkillText.Describe(skill)];
        // Empty paragraphs are left out so that they do not leave double gaps.
        detailText.Text = string.Join("\n\n", paragraphs.Where(paragraph => !string.IsNullOrEmpty(paragraph)));
    }

    private void BuildDetail(Element body)
    {
        var detail = body.Add(new ScrollView(), "o-skill__detail");
        detailIcon = detail.AddPart("o-skill__portrait");
        detailIcon.Paint += painter =>
        {
            if (picked == null) Seal.Draw(painter, painter.Box.Center, painter.Box.Height / 2f - 1f);
        };
        detailIcon.AddWings("o-skill__wing");
        detailName = detail.AddLabel("", "o-title", "o-skill__detailname");
        detail.AddRule();
        detailText = detail.AddLabel("", "o-skill__detailtext");
    }
}
