/*
 * Keeps the hunt's settings for each character and hotbar key. The Settings getter loads them when
 * first asked and again when the key changes, so a new weapon can bring its own set. Change edits
 * the cached object in place, clamps it and saves it.
 */
using Ostrelin.Client.UI;
using Ostrelin.Network;

namespace Ostrelin.Client;

public sealed partial class AutoHunt
{
    public const string PrefsPrefix = "ostrelin.autohunt2.";

    private const string HealthPercentPref = "ostrelin.autohuntHpPct";
    private const string ManaPercentPref = "ostrelin.autohuntMpPct";

    private AutoHuntSettings? settings;
    private string? settingsKey;

    public static IReadOnlyList<float> Radii { get; } = [10f, 20f, 30f, 50f];

    /// <summary>Those of this character with the weapon that it is holding. Edit them through <see cref="Change"/>.</summary>
    public AutoHuntSettings Settings
    {
        get
        {
            // Without a name there is no key; edits then live in memory until a name arrives and
            // another set is loaded.
            var key = Require<PlayerIdentity>().DisplayName is { Length: > 0 } name
                ? $"{PrefsPrefix}{name}.{Hotbar.BarKey(inventory)}"
                : null;
            // The null test is needed because a missing key equals the initial settingsKey, and
            // nothing would be loaded.
            if (settings == null || key != settingsKey) (settings, settingsKey) = (Load(key), key);
            return settings;
        }
    }

    public int RadiusIndex => Settings.RadiusIndex;
    public float Radius => RadiusOf(Settings);
    public bool UseSkills => Settings.UseSkills;
    public bool UsePotions => Settings.UsePotions;
    public int HealthPercent => Settings.HealthPercent;
    public int ManaPercent => Settings.ManaPercent;

    public void Change(Action<AutoHuntSettings> edit)
    {
        // Reading Settings first also brings settingsKey up to date for the save below.
        var edited = Settings;
        edit(edited);
        edited.Clamp();
        if (settingsKey == null) return;

        Prefs.SetString(settingsKey, edited.Format());
        Prefs.Save();
    }

    private static AutoHuntSettings Load(string? key) => AutoHuntSettings.Parse(
        key == null ? null : Prefs.GetString(key, ""),
        Prefs.GetInt(HealthPercentPref, AutoHuntSettings.DefaultHealthPercent),
        Prefs.GetInt(ManaPercentPref, AutoHuntSettings.DefaultManaPercent));

    /// <summary>
    /// An index of -1 gives 10 m and one of 9 gives 50 m.
    /// </summary>
    private static float RadiusOf(AutoHuntSettings options) => Radii[Math.Clamp(options.RadiusIndex, 0, Radii.Count - 1)];
}
