using System.Globalization;
using Ostrelin.Core;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

public sealed partial class Hotbar
{
    /// <summary>For this long after a skill, the bar may turn to a page that has one ready.</summary>
    public const double AutoPageSeconds = 3;

    public const int FlashMs = 600;

    private ScheduledTask? flashEnd;

    /// <param name="direction">Where a phone's slots slide in from: below, or above when negative.</param>
    public void SetPage(int page, int direction)
    {
        var before = Page;
        Page = Math.Clamp(page, 0, Pages - 1);
        pageLabel.Text = PageName(Page);
        MarkDots();
        if (Page == before) return;

        pageLabel.AddClass("o-hotbar__page--flash");
        flashEnd?.Cancel();
        flashEnd = pageLabel.Schedule(() => pageLabel.RemoveClass("o-hotbar__page--flash"), FlashMs / 1000.0);
        if (secondRow == null) SlideIn(direction);
    }

    private static string PageName(int page) => (page + 1).ToString(CultureInfo.InvariantCulture);

    private void TurnToReadyPage(PlayerController player)
    {
        // A page of potions was turned to on purpose.
        if (HasSkill(Page, player, ready: true) || !HasSkill(Page, player, ready: false)) return;

        for (var step = 1; step < Pages; step++)
        {
            if (!HasSkill(PageAfter(step), player, ready: true)) continue;
            SetPage(PageAfter(step), 0);
            return;
        }
    }

    /// <param name="ready">It must also be affordable and cooled down.</param>
    private bool HasSkill(int page, PlayerController player, bool ready)
    {
        var skills = player.Skills;
        foreach (var code in bindings.AsSpan(HotbarRules.Cell(0, page), SlotCount))
        {
            if (SkillOf(code) is not { IsPassive: false } skill || !skills.ClientKnows(skill)) continue;
            if (!ready || (skills.ManaCostOf(skill) <= player.Stats.Mana && skills.ClientCooldowns.IsReady(skill.Id, Clock.Now)))
                return true;
        }

        return false;
    }
}
