/*
 * Loads the account's characters, shows a card for each slot and runs what the player does with
 * the selected one. LoadCharactersAsync fills characters and settles selectedSlot, and
 * ShowCharacterSelect builds the whole screen from these two fields. Selecting a card or deleting
 * a character leads back to one of those two methods, so the cards are built anew each time.
 * EnterGameAsync leaves the character and the join result in GameSession and loads the game scene.
 */
using Ostrelin.Data;
using Ostrelin.Platform.UI;
using Ostrelin.Services;
using Ostrelin.Shared;

namespace Ostrelin.Client.UI;

// The account's three slots, and the step into the world.
public sealed partial class LoginFlow
{
    public const string LastSlotKey = "ot.lastSlot";

    private CharacterListResponse? characters;
    private int selectedSlot;
    /// <summary>
    /// True after the first click on delete. Each rebuild of the screen sets it back, so the
    /// confirming click must come on the same screen.
    /// </summary>
    private bool deleteArmed;

    private static int BodyOf(CharacterSummary? character) => character == null ? 0 : NameRules.BodyOf(character.Class);

    private static string AllianceClass(Nation? nation) => nation == Nation.AllianceB ? "o-alliance-b" : "o-alliance-a";

    /// <summary>
    /// Null for an empty slot, and also while no list is loaded.
    /// </summary>
    private CharacterSummary? CharacterIn(int slot) => characters?.Characters.Find(character => character.Slot == slot);

    private async Task LoadCharactersAsync(string? message = null)
    {
        var result = await api.GetCharactersAsync(GameSession.SessionToken);
        if (!result.Ok)
        {
            // After these two codes the token is dropped; other failures keep it, though they lead
            // to the sign-in screen as well.
            if (result.ErrorCode is ErrorCodes.Unauthorized or ErrorCodes.PinSetupRequired) GameSession.SessionToken = null;
            ShowSignIn(ErrorMessages.For(result));
            return;
        }

        characters = result.Value;
        // A selection that still holds a character stays. Otherwise the last played slot is tried,
        // then the first character in the list: with characters in slots 0 and 2, listed in that
        // order, and a stored slot of 1, slot 0 is chosen. An empty list leaves the selection as
        // it was.
        if (CharacterIn(selectedSlot) == null && characters?.Characters is [var first, ..])
            selectedSlot = (CharacterIn(Prefs.GetInt(LastSlotKey, first.Slot)) ?? first).Slot;
        ShowCharacterSelect(message);
    }

    private void ShowCharacterSelect(string? message = null)
    {
        var selected = CharacterIn(selectedSlot);
        var panel = NewScreen(Loc.T("Karakter Seç"), () => ShowCharacterSelect(), null, BodyOf(selected));
        deleteArmed = false;
        for (var slot = 0; slot < NameRules.MaxCharactersPerAccount; slot++) AddSlot(panel, slot);
        panel.Add("o-divider");

        if (selected == null) panel.Add(NewButton(Loc.T("Karakter oluştur"), () => ShowCreate(), Primary));
        else AddCharacterActions(Row(panel), selected);

        var links = Row(panel);
        links.Add(NewButton(Loc.T("Hesap ayarları"), () => OpenSettings(SettingsWindow.AccountPage), Link));
        links.Add(NewButton(Loc.T("Çıkış yap"), Logout, Link));
        AddStatus(panel, message);
    }

    private void AddSlot(Element panel, int slot)
    {
        var character = CharacterIn(slot);
        var card = panel.Add(
            NewButton("", Select, "o-slot", character == null ? "o-slot--empty" : AllianceClass(characters?.Nation)));
        card.SetClass(Selected, slot == selectedSlot);
        card.AddLabel(character?.Name ?? Loc.T("+  Yeni karakter"), "o-title", "o-slot__name");
        if (character == null) return;

        card.AddLabel(FormattableString.Invariant($"Lv.{character.Level}"), "o-slot__meta");
        AddPortrait(card, BodyOf(character), "o-slot__portrait");
        card.AddPart("o-slot__crest");

        void Select()
        {
            selectedSlot = slot;
            ShowCharacterSelect();
        }
    }

    /// <summary>
    /// The texture is null when there is no stage, or when this body's portrait has not been set up
    /// yet.
    /// </summary>
    private void AddPortrait(Element card, int body, string styleClass) =>
        card.AddPart(styleClass).Style.BackgroundTexture = stage?.Get<HeroPortraits>()?.Of(body);

    private void AddCharacterActions(Element row, CharacterSummary character)
    {
        row.Add(NewButton(Loc.T("Oyuna gir"), () => Run(() => EnterGameAsync(character)), Primary));
        var delete = row.Add(new Button(Loc.T("Sil")), "o-button", Danger, "o-login__delete");
        delete.Clicked += () =>
        {
            if (deleteArmed) Run(() => DeleteAsync(character.Id));
            deleteArmed = true;
            delete.Text = Loc.T("Emin misin?");
        };
    }

    private async Task DeleteAsync(long characterId)
    {
        var result = await api.DeleteCharacterAsync(GameSession.SessionToken, characterId);
        // The list is loaded again after a failure too, and the outcome travels along as the new
        // screen's message.
        await LoadCharactersAsync(result.Ok ? Loc.T("Karakter silindi.") : ErrorMessages.For(result));
    }

    private async Task EnterGameAsync(CharacterSummary character)
    {
        var result = await api.JoinAsync(GameSession.SessionToken, character.Id);
        if (!result.Ok)
        {
            SetStatus(ErrorMessages.For(result));
            return;
        }

        // Stored only after a successful join, and together with the session values before the
        // load, so that the next scene finds them.
        Prefs.SetInt(LastSlotKey, character.Slot);
        GameSession.SelectedCharacter = character;
        GameSession.Join = result.Value;
        Scene.Current.Load(GameSceneName);
    }
}
