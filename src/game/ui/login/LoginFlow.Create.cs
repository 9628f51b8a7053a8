/*
 * Builds the form for a new character and sends it to the service. ShowCreate holds the chosen
 * body and nation in local variables that its nested functions share: Choose changes them and
 * redraws both grids, and Create gathers the request when the button is pressed. CreateAsync
 * checks the name, sends the request and then either reloads the character list or leaves the form
 * up with the error.
 */
using Ostrelin.Data;
using Ostrelin.Platform.UI;
using Ostrelin.Services;
using Ostrelin.Shared;
using SkiaSharp;

namespace Ostrelin.Client.UI;

// Making a character in the selected slot.
public sealed partial class LoginFlow
{
    private static readonly Nation[] Nations = [Nation.AllianceA, Nation.AllianceB];

    private static Button NationButton(Element grid, Nation nation, Action clicked)
    {
        var button = grid.Add(NewButton("", clicked, "o-choice", "o-nation", AllianceClass(nation)));
        button.AddPart("o-nation__crest").Style.BackgroundImage = Assets.Load<SKImage>(NationInfo.Crest(nation));
        var text = button.AddPart("o-nation__text");
        text.AddLabel(NationInfo.Name(nation), "o-nation__name");
        text.AddLabel(Loc.T(NationInfo.Motto(nation)), "o-nation__motto");
        return button;
    }

    private void ShowCreate(string? message = null)
    {
        var panel = NewScreen(Loc.T("Karakter Oluştur"), () => ShowCreate(), () => ShowCharacterSelect());
        var name = Forms.Field(panel, Loc.T("İsim"), NameRules.CharacterNameMax);
        // An account that has a nation keeps it: it is preset and the other is disabled. Without
        // one, both are open and the first of Nations is preset.
        var nationLocked = characters?.Nation != null;
        var (chosenBody, chosenNation) = (0, characters?.Nation ?? Nations[0]);

        panel.AddLabel(Loc.T("Görünüm"), "o-muted", "o-login__caption");
        var bodies = panel.Add("o-choice-grid");
        panel.AddLabel(nationLocked ? Loc.T("Ulus (hesabına bağlı)") : Loc.T("Ulus"), "o-muted", "o-login__caption");
        var nations = panel.Add("o-choice-grid");
        // Fills the two grids for the first time, so both must exist by now.
        Choose(chosenBody, chosenNation);

        var row = Row(panel);
        row.Add(NewButton(Loc.T("Oluştur"), () => Run(Create), Primary));
        row.Add(NewButton(Loc.T("Geri"), () => ShowCharacterSelect()));
        AddStatus(panel, message);
        name.Focus();

        Task Create() => CreateAsync(new() { Slot = selectedSlot, Name = name.Value, Body = chosenBody, Nation = chosenNation });

        // Only the grids are rebuilt, so the name field and what was typed into it stay.
        void Choose(int newBody, Nation newNation)
        {
            (chosenBody, chosenNation) = (newBody, newNation);
            ShowHero(chosenBody);

            bodies.Clear();
            foreach (var body in Enumerable.Range(0, NameRules.BodyCount))
            {
                // The nation is read at the click, not when the card is built, while the body is
                // this card's own.
                var card = bodies.Add(NewButton(Loc.F("Görünüm {0}", body + 1), () => Choose(body, chosenNation), "o-choice"));
                card.SetClass(Selected, body == chosenBody);
                AddPortrait(card, body, "o-choice__portrait");
            }

            nations.Clear();
            foreach (var nation in Nations)
            {
                var card = NationButton(nations, nation, () => Choose(chosenBody, nation));
                card.SetClass(Selected, nation == chosenNation);
                card.Enabled = !nationLocked || nation == chosenNation;
            }
        }
    }

    private async Task CreateAsync(CreateCharacterRequest request)
    {
        // A bad name is caught here, without a call to the service.
        if (!NameRules.IsValidCharacterName(request.Name))
        {
            SetStatus(ErrorMessages.For(ErrorCodes.InvalidName));
            return;
        }

        var result = await api.CreateCharacterAsync(GameSession.SessionToken, request);
        if (result.Ok) await LoadCharactersAsync(Loc.T("Karakter oluşturuldu."));
        else SetStatus(ErrorMessages.For(result));
    }
}
