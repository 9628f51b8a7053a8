/*
 * Builds the labelled rows, choice buttons, check boxes and steppers of the auto-hunt window, and
 * keeps its skill list current. A builder wires its control both ways: a click hands an edit to
 * Change, and a closure added to views writes the settings back into the control on the next
 * refresh. The skill list works differently because its rows depend on the skills held:
 * RefreshSkills rebuilds them when the gate reports a new key, then relabels the mode buttons
 * found in skillButtons.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Platform.UI;
using static System.FormattableString;

namespace Ostrelin.Client.UI;

public sealed partial class AutoHuntWindow
{
    private readonly Dictionary<int, Button> skillButtons = [];
    private readonly RebuildGate skillRows = new();

    private static Element Row(Element parent, string? label = null)
    {
        var row = parent.Add("o-autohunt__row");
        if (label != null) row.AddLabel(label, "o-muted", "o-autohunt__label");
        return row;
    }

    private static Label Hint(Element parent, string text) => parent.AddLabel(text, "o-muted", "o-ahw__hint");

    private void Section(string text) => body.AddLabel(text, "o-ahw__section");

    /// <summary>
    /// The position of a text is the number passed to choose and compared with chosen, so texts
    /// must stand in the order of the stored values.
    /// </summary>
    private void Choices(Element row, IEnumerable<string> texts, Func<AutoHuntSettings, int> chosen, Action<AutoHuntSettings, int> choose)
    {
        foreach (var (index, text) in texts.Index())
        {
            var button = row.AddButton(text, () => Change(settings => choose(settings, index)), "o-ahw__choice");
            views.Add((settings, _) => button.SetClass("o-autohunt__radius--on", chosen(settings) == index));
        }
    }

    private void Check(string label, Func<AutoHuntSettings, bool> value, Action<AutoHuntSettings, bool> set)
    {
        var check = body.Add(new Toggle(label), "o-autohunt__check");
        check.Changed += on => Change(settings => set(settings, on));
        // A refresh must not raise Changed, because that would call Change, which refreshes again.
        views.Add((settings, _) => check.SetValueWithoutNotify(value(settings)));
    }

    // The sign goes where each language puts it: "%70", "70%".
    private void PercentStepper(Element row, string name, Func<AutoHuntSettings, int> value, Action<AutoHuntSettings, int> add) =>
        Stepper(row, name, number => Loc.F("%{0}", number), value, add, AutoHuntSettings.PercentStep);

    private void Stepper(
        Element row, string name, string prefix, Func<AutoHuntSettings, int> value, Action<AutoHuntSettings, int> add) =>
        Stepper(row, name, number => Invariant($"{prefix}{number}"), value, add);

    /// <summary>
    /// add receives a signed difference, -step or +step, so callers apply it with +=. No range is
    /// checked here.
    /// </summary>
    private void Stepper(
        Element row, string name, Func<int, string> format, Func<AutoHuntSettings, int> value, Action<AutoHuntSettings, int> add,
        int step = 1)
    {
        var stepper = row.Add("o-ahw__stepper");
        stepper.AddLabel(name, "o-muted", "o-autohunt__plabel");
        stepper.AddButton("–", () => Change(settings => add(settings, -step)), "o-autohunt__step");
        var shown = stepper.AddCaption(format, "o-autohunt__percent");
        stepper.AddButton("+", () => Change(settings => add(settings, step)), "o-autohunt__step");
        views.Add((settings, _) => shown.Show(value(settings)));
    }

    private void RefreshSkills(PlayerController player, AutoHuntSettings settings)
    {
        var skills = player.Skills.HeldSkills.Where(skill => !skill.IsPassive && skill.Kind != SkillKind.Stealth).ToList();
        // Known skill 12 and unknown skill 15 give the key "12+,15-,". A change in the skills,
        // their order or their known state alters the key; a change of use mode does not, which is
        // why the loop below runs on each call.
        if (skillRows.Changed(string.Concat(skills.Select(skill => Invariant($"{skill.Id}{(player.Skills.ClientKnows(skill) ? '+' : '-')},")))))
        {
            skillList.Clear();
            skillButtons.Clear();
            foreach (var skill in skills) AddSkillRow(skill, player.Skills.ClientKnows(skill));
            if (skills.Count == 0) Hint(skillList, Loc.T("Bu silahın skili yok."));
        }

        foreach (var (id, button) in skillButtons)
        {
            var use = settings.SkillMode(id);
            button.Text = use switch
            {
                AutoHuntSkillUse.Melee => Loc.T("Sadece yakında"),
                AutoHuntSkillUse.Never => Loc.T("Kullanma"),
                _ => Loc.T("Kullan"),
            };
            button.SetClass("o-ahw__mode--melee", use == AutoHuntSkillUse.Melee);
            button.SetClass("o-ahw__mode--never", use == AutoHuntSkillUse.Never);
        }
    }

    private void AddSkillRow(SkillDefinition skill, bool known)
    {
        // The mode is read when the button is clicked, so each click moves on from the mode stored
        // at that moment.
        void Cycle(AutoHuntSettings settings) => settings.SetSkillMode(skill.Id, AutoHuntSettings.Next(settings.SkillMode(skill.Id)));

        var row = skillList.Add("o-autohunt__row", "o-ahw__skill");
        row.AddLabel(Loc.T(skill.DisplayName), "o-ahw__skillname").SetClass("o-muted", !known);
        // The text starts empty and is filled by the loop in RefreshSkills during the same call.
        skillButtons[skill.Id] = row.AddButton("", () => Change(Cycle), "o-ahw__mode");
    }
}
