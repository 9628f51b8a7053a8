/*
 * Keeps the player's choices in memory and in the preferences. Load fills them at start, with each
 * Setting clamping what it reads; until then the properties give the initial values. Setters call
 * Store, which clamps, updates memory and writes the key, and then Save, which flushes and tells
 * the listeners. The graphics choices and the crash guard take part in the same load and save.
 */
namespace Ostrelin.Client;

/// <summary>Every choice of the settings window. Each setter stores its keys, flushes them and raises <see cref="Changed"/>.</summary>
public static partial class GameSettings
{
    /// <summary>
    /// Begins each setting's key and the crash mark's; changing it would cut players off from their
    /// stored choices.
    /// </summary>
    public const string Prefix = "ostrelin.settings.";
    public const int SecondHotbarAuto = 0;
    public const int SecondHotbarShown = 1;
    public const int SecondHotbarHidden = 2;

    /// <summary>
    /// Raised by Save after the values are in place, so listeners read the new ones, and by
    /// SetLowPower, which stores nothing.
    /// </summary>
    public static readonly AppEvent Changed = new();

    private static readonly Setting<float> master = Setting.Volume("master", 0.8f);
    private static readonly Setting<float> music = Setting.Volume("music", 0.6f);
    private static readonly Setting<float> effects = Setting.Volume("effects", 0.8f);
    private static readonly Setting<bool> showFps = Setting.Flag("showFps");
    private static readonly Setting<bool> showPing = Setting.Flag("showPing");
    private static readonly Setting<bool> tray = Setting.Flag("tray");
    private static readonly Setting<bool> hotbarLocked = Setting.Flag("hotbarLocked", true);
    private static readonly Setting<bool> autoHotbarPage = Setting.Flag("autoHotbarPage");
    private static readonly Setting<bool> chaseToAttack = Setting.Flag("chaseToAttack", true);
    private static readonly Setting<bool> quickGroundCast = Setting.Flag("quickGroundCast");
    /// <summary>
    /// The count is the last mode plus one, which clamps a stored 7 to 2, hidden. A mode added
    /// after it must move this bound.
    /// </summary>
    private static readonly Setting<int> secondHotbar = Setting.Index("secondHotbar", SecondHotbarAuto, () => SecondHotbarHidden + 1);
    private static readonly Setting<bool> closeOutside = Setting.Flag("closeOutside", true);
    private static readonly Setting<string?> pinnedMenus = Setting.Text("pinnedMenus");
    private static readonly Setting<string?> ringMenus = Setting.Text("ringMenus");

    public static float Master => master.Value;
    public static float Music => music.Value;
    public static float Effects => effects.Value;
    public static bool ShowFps => showFps.Value;
    public static bool ShowPing => showPing.Value;
    public static bool MinimizeToTray => tray.Value;
    public static bool HotbarLocked => hotbarLocked.Value;
    public static bool AutoHotbarPage => autoHotbarPage.Value;
    public static bool ChaseToAttack => chaseToAttack.Value;
    public static bool QuickGroundCast => quickGroundCast.Value;
    public static int SecondHotbar => secondHotbar.Value;
    public static bool CloseOnOutsideClick => closeOutside.Value;

    /// <summary>What older versions stored in place of <see cref="RingMenus"/>. It is only read.</summary>
    public static string? PinnedMenus => pinnedMenus.Value;

    /// <summary>
    /// Null until a ring is stored. An emptied ring is saved as "" and read back as "", so the two
    /// cases stay distinct.
    /// </summary>
    public static string? RingMenus => ringMenus.Value;

    /// <summary>Once at start, after <see cref="Mobile.Init"/>.</summary>
    public static void Load()
    {
        // Without a display the initial values stay, and no crash mark is read or set here.
        if (!App.Current.HasDisplay) return;

        foreach (var volume in new[] { master, music, effects }) volume.Load();
        foreach (var flag in new[] { showFps, showPing, tray, hotbarLocked, autoHotbarPage, chaseToAttack, quickGroundCast, closeOutside })
            flag.Load();
        secondHotbar.Load();
        pinnedMenus.Load();
        ringMenus.Load();
        LoadGraphics();
        // Has to stand between its neighbours: before LoadGraphics its reset scale and filter
        // would be replaced by loaded ones, and after ApplyGraphics the settings that failed would
        // already have reached the renderer.
        GuardAgainstCrash();
        ApplyGraphics();
    }

    public static void SetVolumes(float masterVolume, float musicVolume, float effectsVolume)
    {
        // Store does not flush or notify, so only the last of the three goes through Change. That
        // gives one flush and one Changed for the whole group, raised when all three are new.
        master.Store(masterVolume);
        music.Store(musicVolume);
        Change(effects, effectsVolume);
    }

    public static void SetOverlay(bool fps, bool ping)
    {
        // Stored ahead of Change, so listeners see both flags updated.
        showFps.Store(fps);
        Change(showPing, ping);
    }

    public static void SetMinimizeToTray(bool on) => Change(tray, on);

    public static void SetHotbarLocked(bool on) => Change(hotbarLocked, on);

    public static void SetAutoHotbarPage(bool on) => Change(autoHotbarPage, on);

    public static void SetChaseToAttack(bool on) => Change(chaseToAttack, on);

    public static void SetQuickGroundCast(bool on) => Change(quickGroundCast, on);

    public static void SetCloseOnOutsideClick(bool on) => Change(closeOutside, on);

    public static void SetSecondHotbar(int mode) => Change(secondHotbar, mode);

    public static void SetRingMenus(string slots) => Change(ringMenus, slots);

    /// <summary>
    /// Flushes whatever has been stored so far, so a setter of several values calls it once, after
    /// its last Store.
    /// </summary>
    public static void Save()
    {
        Prefs.Save();
        Changed.Raise();
    }

    /// <summary>
    /// The common path for a single choice, or for the last of a group.
    /// </summary>
    private static void Change<T>(Setting<T> setting, T value)
    {
        setting.Store(value);
        Save();
    }
}
