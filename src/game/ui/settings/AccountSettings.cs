/*
 * Fills the account page of the settings window. The constructor only lays out the controls, from
 * the top of the page to the bottom; Refresh then asks the service for the account and writes the
 * summary, the hint and one row per device. The forms and the device rows share one busy guard and
 * one service client. A removed device leads to a new load, so the rows come from the service and
 * are not edited in place.
 */
using Ostrelin.Data;
using Ostrelin.Platform.UI;
using Ostrelin.Services;
using Ostrelin.Shared;

namespace Ostrelin.Client.UI;

/// <summary>The settings window's account page: a summary, the four secrets, and the remembered devices.</summary>
public sealed partial class AccountSettings
{
    private const string Separator = "  ·  ";

    private readonly AccountApi api = new(ServerConfig.Instance.AccountServiceUrl);
    private readonly BusyGuard busy = new();
    private readonly Element page;
    private readonly Label summary;
    private readonly Label hint;
    private readonly Element devices;
    private readonly Label devicesStatus;

    public AccountSettings(Element page)
    {
        this.page = page;
        summary = SettingsWindow.Note(page, Loc.T("Hesap bilgileri yükleniyor..."));
        hint = SettingsWindow.Note(page, "");
        BuildPin();
        BuildPassword();
        BuildEmail();
        BuildHint();

        var section = Section(Loc.T("Cihazlarım"));
        SettingsWindow.Note(
            section, Loc.T("Bu hesapla girilen ve hatırlanan cihazlar. Kaybettiğin ya da tanımadığın birini çıkar."));
        devices = section.Add("o-account__devices");
        // Placed beside the device list and not in it, so clearing the rows leaves the last
        // message standing.
        devicesStatus = Status(section);
    }

    private static TextField Field(Element section, string label, int maxLength) => Forms.Field(section, label, maxLength);

    private static TextField Secret(Element section, string label, int maxLength, bool numeric) =>
        Forms.SecretField(section, label, maxLength, numeric);

    private static Label Status(Element section) => section.AddLabel("", "o-status");

    /// <summary>
    /// Read from the session at each use and not kept, so a request carries the token held at that
    /// moment.
    /// </summary>
    private static string? Token => GameSession.SessionToken;

    /// <summary>
    /// For callers that do not wait. Code with a step to finish awaits RefreshAsync instead.
    /// </summary>
    public async void Refresh() => await RefreshAsync();

    private async Task RefreshAsync()
    {
        if (string.IsNullOrEmpty(Token)) return;

        var result = await api.GetAccountAsync(Token);
        // Without a value the error takes the place of the summary, while the hint and the device
        // rows keep what they last showed.
        if (result.Value is not { } info)
        {
            summary.Text = ErrorMessages.For(result);
            return;
        }

        var email = info.HasEmail ? info.EmailMasked : Loc.T("yok");
        summary.Text = Loc.F(
            "Hesap: {0}   ·   E-posta: {1}   ·   PIN: {2}",
            Loc.Typed(info.Username), Loc.Typed(email), info.HasPin ? Loc.T("var") : Loc.T("yok"));
        hint.Text = string.IsNullOrEmpty(info.PasswordHint)
            ? Loc.T("Şifre ipucu: yok")
            : Loc.F("Şifre ipucu: {0}", Loc.Typed(info.PasswordHint));

        // The rows are added anew on each load, so without this every refresh would list the
        // devices once more.
        devices.Clear();
        if (info.Devices.Count == 0) devices.AddLabel(Loc.T("Hatırlanan cihaz yok."), "o-muted");
        info.Devices.ForEach(AddDevice);
    }

    /// <summary>
    /// The title goes on the page itself; the returned element holds only what the caller adds to
    /// it.
    /// </summary>
    private Element Section(string title)
    {
        page.AddLabel(title, "o-title", "o-account__title");
        return page.Add("o-account__section");
    }

    private void AddDevice(DeviceInfo device)
    {
        var row = devices.Add("o-row", "o-account__device");
        var text = device.Name + Separator + Forms.LocalTime(device.LastUsedAt);
        row.AddLabel(device.Current ? text + Separator + Loc.T("bu cihaz") : text, "o-account__devicename");
        row.AddButton(Loc.T("Çıkar"), () => RemoveDevice(device), "o-button--danger", "o-account__remove");
    }

    /// <summary>
    /// Gives the guard no status label, since RemoveDeviceAsync writes to devicesStatus itself.
    /// </summary>
    private void RemoveDevice(DeviceInfo device) => busy.Run(() => RemoveDeviceAsync(device), () => null);

    private async Task RemoveDeviceAsync(DeviceInfo device)
    {
        var result = await api.RemoveDeviceAsync(Token, device.Id);
        if (!result.Ok)
        {
            devicesStatus.Text = ErrorMessages.For(result);
            return;
        }

        // Only after the service has agreed: a failed removal returns above and leaves this
        // device's own record alone.
        if (device.Current) DeviceStore.Forget(GameSession.Username);
        devicesStatus.Text = device.Current
            ? Loc.T("Bu cihaz unutuldu. Bir sonraki girişte şifren sorulur.")
            : Loc.T("Cihaz çıkarıldı.");
        await RefreshAsync();
    }
}
