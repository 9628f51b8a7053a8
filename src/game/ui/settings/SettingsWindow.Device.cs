/*
 * Builds the sound, graphics and display pages and stores what the player sets there. Each control
 * gets a getter for loading and one of the short store methods at the end, which reads every
 * control of its group and saves them together. The groups do not follow the pages: vsync stands
 * on the display page but is stored by Graphics along with quality, shadows and the frame limit.
 * Preset works the other way round, changing the settings first and the controls after.
 */
using Ostrelin.Data;
using Ostrelin.Platform.UI;
using Ostrelin.Platform.Windowing;
using static System.FormattableString;

namespace Ostrelin.Client.UI;

// The sound, graphics and display pages.
public sealed partial class SettingsWindow
{
    /// <summary>
    /// Filled by the Build methods, which the constructor calls. On the login screens windowOpacity
    /// stays null, and only its own slider's handler reads it.
    /// </summary>
    private Slider master = null!, music = null!, effects = null!, windowOpacity = null!;
    private Dropdown quality = null!, fps = null!, renderScale = null!, upscaler = null!, viewDistance = null!;
    private Dropdown resolution = null!;
    private Toggle shadows = null!, idleSaver = null!, vsync = null!, fullscreen = null!, showFps = null!, showPing = null!;

    private void BuildSound(Element page)
    {
        master = VolumeSlider(page, Loc.T("Ana ses"), () => GameSettings.Master);
        music = VolumeSlider(page, Loc.T("Müzik"), () => GameSettings.Music);
        effects = VolumeSlider(page, Loc.T("Efektler"), () => GameSettings.Effects);
        Note(page, Loc.T("Oyun, müziklerini ve ses efektlerini kendisi üretir."));
    }

    private void BuildGraphics(Element page)
    {
        var presets = page.Add("o-row", "o-settings__presets");
        // The position is the preset's id: 0 for Pil tasarrufu, 1 for Dengeli, 2 for Yüksek.
        // Reordering the labels would make the buttons apply other presets.
        foreach (var (id, label) in new[] { Loc.T("Pil tasarrufu"), Loc.T("Dengeli"), Loc.T("Yüksek") }.Index())
            presets.AddButton(label, () => Preset(id), "o-settings__preset");

        // The dropdown works with positions in FrameLimits, not with frames per second, so the
        // captions must keep the table's order.
        var limits = GameSettings.FrameLimits.Select(limit => limit == 0 ? Loc.T("Sınırsız") : Invariant($"{limit}"));
        // A scale of 0.75 reads 75%. Rounding drops the stray decimals that a float product can
        // leave.
        var scales = GraphicsRules.RenderScales.Select(scale => Invariant($"{MathF.Round(scale * Percent)}%"));

        // The table's English for this word is that of a weapon's prefix.
        var sharp = Loc.Current == Language.English ? "Sharp" : "Keskin";
        // Names are cut from the end, so the remaining ones keep their positions: with a count of
        // 2, Normal is still 0 and the sharp one 1.
        var upscalers = new[] { Loc.T("Normal"), sharp, Loc.T("Zamansal") }.Take(GameSettings.UpscalerCount);
        string[] distances = [Loc.T("Kısa"), Loc.T("Orta"), Loc.T("Uzak")];

        quality = AddDropdown(page, Loc.T("Kalite"), [Loc.T("Düşük"), Loc.T("Yüksek")], () => GameSettings.Quality, Graphics);
        shadows = AddToggle(page, Loc.T("Gölgeler"), () => GameSettings.Shadows, Graphics);
        fps = AddDropdown(page, Loc.T("FPS sınırı"), limits, () => GameSettings.FrameLimit, Graphics);
        renderScale = AddDropdown(page, Loc.T("Çözünürlük ölçeği"), scales, () => GameSettings.RenderScale, Detail);
        upscaler = AddDropdown(page, Loc.T("Büyütme"), upscalers, () => GameSettings.Upscaler, Detail);
        viewDistance = AddDropdown(page, Loc.T("Görüş mesafesi"), distances, () => GameSettings.ViewDistance, Detail);
        idleSaver = AddToggle(page, Loc.T("Dokunulmayınca FPS düşür"), () => GameSettings.IdleSaver, Detail);
        Note(page, Loc.T(
            "Telefon ısınıyorsa: Pil tasarrufu, ya da çözünürlük ölçeğini ve FPS'i düşür. Keskin büyütme düşük ölçekte görüntüyü keskinleştirir. 45 sn dokunulmazsa oyun 15 FPS'e iner, dokununca döner."));
    }

    private void BuildDisplay(Element page)
    {
        // Without a desktop window the list is empty, and the dropdown offers only Şu anki.
        var sizes = (DesktopWindow.Current?.ListResolutions() ?? []).Select(size => Invariant($"{size.Width} × {size.Height}"));
        showFps = AddToggle(page, Loc.T("FPS göster"), () => GameSettings.ShowFps, Overlay);
        showPing = AddToggle(page, Loc.T("Ping göster"), () => GameSettings.ShowPing, Overlay);
        vsync = AddToggle(page, "VSync", () => GameSettings.VSync, Graphics);
        fullscreen = AddToggle(page, Loc.T("Tam ekran"), () => GameSettings.Fullscreen, Display);
        // Şu anki takes position 0, so positions run one ahead of the setting: -1 shows as 0, and
        // the first listed size, stored as 0, shows as 1. Display subtracts the one again.
        resolution = AddDropdown(
            page, Loc.T("Çözünürlük"), [Loc.T("Şu anki"), .. sizes], () => GameSettings.Resolution + 1, Display);
        // Hidden but still built, because Graphics and Display read these controls whenever they
        // store their group.
        if (Mobile.IsActive) vsync.Shown = fullscreen.Shown = resolution.Shown = false;

        if (!inLogin) BuildWindowControls(page);
        Note(page, Loc.T("FPS ve ping ekranın üstünde küçük bir satırda görünür. Ping: yeşil iyi, sarı orta, kırmızı kötü."));
    }

    private void BuildWindowControls(Element page)
    {
        // The property is read at the click, so a handler assigned after the window was built
        // still runs; with none, nothing happens.
        WideButton(page, Loc.T("Arayüzü düzenle (parçaları taşı, büyüt)"), () => EditLayout?.Invoke());
        WideButton(page, Loc.T("Pencereleri sıfırla (yer ve boyut)"), () => ResetWindows?.Invoke());
        windowOpacity = AddSlider(
            page, Loc.T("Pencere saydamlığı"), WindowDrag.MinOpacity, () => WindowDrag.CommonOpacity, Opacity);
        Note(page, Loc.T(
            "Pencereler başlığından sürüklenir, sağ alt köşesinden büyütülüp küçültülür; köşenin üstünde fare tekerleği o pencerenin saydamlığını değiştirir, köşeye çift tıklamak o pencereyi sıfırlar. Hepsi kaydedilir."));
    }

    private void Preset(int id)
    {
        GameSettings.ApplyPreset(id);
        // Brings the controls in line with the preset. Otherwise the next change to one of them
        // would store the old values of its whole group.
        Load();
    }

    /// <summary>
    /// Sliders run to 100 and settings to 1, so 80 is stored as 0.8. Like the methods below, this
    /// saves a whole group, so all its controls must hold the stored values before one is moved;
    /// Load sees to that on opening.
    /// </summary>
    private void Volumes() => GameSettings.SetVolumes(master.Value / Percent, music.Value / Percent, effects.Value / Percent);

    private void Graphics() => GameSettings.SetGraphics(quality.Value, shadows.Value, fps.Value, vsync.Value);

    private void Detail() => GameSettings.SetDetail(renderScale.Value, upscaler.Value, viewDistance.Value, idleSaver.Value);

    private void Overlay() => GameSettings.SetOverlay(showFps.Value, showPing.Value);

    private void Display() => GameSettings.SetDisplay(fullscreen.Value, resolution.Value - 1);

    private void Opacity() => WindowDrag.SetCommonOpacity(windowOpacity.Value / Percent);
}
