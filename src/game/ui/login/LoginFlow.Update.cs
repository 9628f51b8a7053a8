/*
 * Checks for an update before sign-in and, when the player has to fetch it, offers a download
 * inside the game or in the browser. ShowFirstScreen waits for CheckForUpdateAsync and goes no
 * further when it answers false, so the download prompt or the check's last status stays up.
 */
using System.Diagnostics;
using Ostrelin.Data;
using Ostrelin.Platform.UI;
using Ostrelin.Services;

namespace Ostrelin.Client.UI;

// The update check at the program's start, and Android's download prompt.
public sealed partial class LoginFlow
{
    private static readonly Color UpdateCurtain = new(0.04f, 0.04f, 0.07f);

    private static void OpenDownloadPage()
    {
        // Shell execution lets the system open the address in its default browser instead of
        // looking for a program of that name.
        if (Updater.DownloadUrl != "")
            Updater.Host.StartProcess(new ProcessStartInfo(Updater.DownloadUrl) { UseShellExecute = true });
    }

    private static async void UpdateInGame(Button button, Label progress)
    {
        // Disabled while downloading, so a second click cannot start another download. It is
        // enabled again afterwards because a failure or a missing permission calls for another
        // press.
        button.Enabled = false;
        // The progress is a fraction: 0.456 becomes 46.
        var path = await Updater.DownloadApkAsync(
            done => progress.Text = Loc.F("İndiriliyor... %{0}", (int)MathF.Round(done * 100f)));
        button.Enabled = true;

        // Null stands for a failed download, which keeps it apart from the results of opening the
        // installer.
        Updater.Install? outcome = path == null ? null : Updater.InstallApk(path);
        progress.Text = outcome switch
        {
            null => Loc.T("İndirilemedi. Tekrar dene ya da tarayıcıda indir."),
            Updater.Install.Opened => Loc.T("Kurulum açıldı: Güncelle'ye dokun."),
            Updater.Install.NeedsPermission => Loc.T(
                "Bir kereye mahsus: açılan ayarda Caldun'a uygulama yükleme izni ver, geri dön ve tekrar Güncelle'ye dokun."),
            _ => Loc.T("Kurulum açılamadı: tarayıcıda indir."),
        };
    }

    /// <summary>True when the player may go on to sign in.</summary>
    private async Task<bool> CheckForUpdateAsync()
    {
        // Set before the wait, so a later start of the login scene skips the check, whatever its
        // outcome.
        updateChecked.Value = true;
        AddStatus(NewScreen(Loc.T("Güncelleme"), null, null));
        root.Style.BackgroundColor = UpdateCurtain;
        var outcome = await Updater.RunAsync(SetStatus);
        // The colour is set on root, outside the screen that NewPanel builds, so it has to be
        // taken off by hand.
        root.Style.BackgroundColor = null;

        if (outcome == Updater.Outcome.NeedsDownload) ShowDownload();
        return outcome is Updater.Outcome.UpToDate or Updater.Outcome.Skipped;
    }

    private void ShowDownload()
    {
        var panel = NewScreen(Loc.T("Güncelleme"), ShowDownload, null);
        panel.AddLabel(Loc.F("Yeni sürüm çıktı: {0}.", Updater.LatestVersion), "o-muted");
        var progress = panel.AddLabel("", "o-muted");

        var row = Row(panel);
        var update = row.Add(new Button(Loc.T("Güncelle")), "o-button", Primary);
        update.Clicked += () => UpdateInGame(update, progress);
        row.Add(NewButton(Loc.T("Tarayıcıda indir"), OpenDownloadPage));
    }
}
