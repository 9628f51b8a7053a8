/*
 * Builds the game page and takes the player out of the world, either to character selection or to
 * another account. The options here get their value once, when the page is built, and register no
 * loader, so Load does not touch them. SwitchAccount first drops the session and then leaves by
 * the same disconnect as BackToCharacterSelect.
 */
using Ostrelin.Data;
using Ostrelin.Platform.Net;
using Ostrelin.Platform.UI;
using Ostrelin.Server;
using Ostrelin.Services;

namespace Ostrelin.Client.UI;

// The game page, and the ways out of the world.
public sealed partial class SettingsWindow
{
    /// <summary>The login scene finds the session still held, and lists its characters.</summary>
    public static void BackToCharacterSelect()
    {
        if (!Peer.Client.IsStarted) return;

        // Set before the disconnect, so that whatever reacts to it can already tell it was
        // intended.
        NetworkBootstrap.LeavingOnPurpose = true;
        Peer.Client.Disconnect();
    }

    public static void SwitchAccount()
    {
        // Checked here too, because BackToCharacterSelect would do nothing without a connection,
        // and the session would be gone all the same.
        if (!Peer.Client.IsStarted) return;

        // The logout is sent without waiting for its answer, so the switch goes on whether or not
        // it succeeds. The device stays remembered.
        if (GameSession.SessionToken is { Length: > 0 } token)
            _ = new AccountApi(ServerConfig.Instance.AccountServiceUrl).LogoutAsync(token, forgetDevice: false);
        // Cleared before the disconnect, so that the login scene finds no session to resume.
        GameSession.SessionToken = null;
        GameSession.SelectedCharacter = null;
        GameSession.ShowAccountList = true;
        BackToCharacterSelect();
    }

    private void BuildGame(Element page)
    {
        // The position is cast to Language and back, so the names must stand in the order of the
        // enum's values.
        var language = page.Add(new Dropdown(Loc.T("Dil"), ["Türkçe", "English"], (int)Loc.Current), "o-settings__dropdown");
        language.Changed += index => Loc.Set((Language)index);

        // Both captions drive the same setting; on other systems the option is left out.
        if (Mobile.Handset != null)
            Option(
                Loc.T("Ana ekrana dönünce küçük pencerede devam et"), GameSettings.MinimizeToTray, GameSettings.SetMinimizeToTray);
        else if (OperatingSystem.IsWindows())
            Option(Loc.T("Küçültünce sağ alttaki simgelere in"), GameSettings.MinimizeToTray, GameSettings.SetMinimizeToTray);

        Option(Loc.T("Skill çubuğunu kilitle (sürüklenmez)"), GameSettings.HotbarLocked, GameSettings.SetHotbarLocked);
        Option(Loc.T("Saldırı ve skill uzaktaki hedefe yürüsün"), GameSettings.ChaseToAttack, GameSettings.SetChaseToAttack);
        Option(
            Loc.T("Alan skill'ini hemen hedefe at (yer halkası çıkmasın)"),
            GameSettings.QuickGroundCast, GameSettings.SetQuickGroundCast);
        Option(
            Loc.T("Skill sayfasını otomatik çevir (hepsi beklemedeyse)"),
            GameSettings.AutoHotbarPage, GameSettings.SetAutoHotbarPage);
        Option(
            Loc.T("Dışarı tıklayınca pencereleri kapat"), GameSettings.CloseOnOutsideClick, GameSettings.SetCloseOnOutsideClick);
        Option(Loc.T("Düşük güç modu (20 FPS, gölge yok, düşük çözünürlük)"), GameSettings.LowPower, GameSettings.SetLowPower);
        // What follows needs a world to act on, so the login screens end here.
        if (inLogin) return;

        page.AddLabel(Loc.T("Menü halkası"), "o-title", "o-settings__title");
        Note(page, Loc.T(
            "Haritanın çevresindeki menüleri haritanın kenarındaki kalemle ya da boş bir + yuvasına dokunarak düzenle: × ile kaldır, listeden ekle, sürükleyerek yer değiştir."));
        WideButton(page, Loc.T("Menü halkasını düzenle"), () => EditRing?.Invoke());
        WideButton(page, Loc.T("Karakter Seçimine Dön"), BackToCharacterSelect);
        WideButton(page, Loc.T("Hesap değiştir"), SwitchAccount);
        page.AddButton(Loc.T("Oyundan Çık"), App.Current.Quit, "o-button--danger", "o-settings__wide");
        Note(page, Loc.T("İlerlemen sunucuda otomatik kaydedilir."));

        void Option(string label, bool value, Action<bool> set) =>
            page.Add(new Toggle(label, value), "o-settings__toggle").Changed += set;
    }
}
