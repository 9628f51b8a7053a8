/*
 * Checks that the game starts and can be played when its stored preferences hold nonsense. Every
 * listed key is overwritten before the client is installed, so the first read already meets the
 * garbage. The player then opens windows and lets auto hunt kill a monster, which takes input,
 * interface and combat through the spoiled values.
 */
using Ostrelin.Client;
using Ostrelin.Core;
using Ostrelin.Network;
using Ostrelin.Platform.Input;
using Ostrelin.TestSupport;

namespace Ostrelin.Game.Tests;

public sealed class GarbagePreferenceTests
{
    /// <summary>
    /// Names without their prefix, which is added when they are spoiled. The list is kept by hand,
    /// so a new setting is covered only once it is added here.
    /// </summary>
    private static readonly string[] Settings =
    [
        "master", "music", "effects", "quality", "shadows", "fps", "vsync", "fullscreen", "resolution", "renderScale", "upscaler",
        "viewDistance", "idleSaver", "showFps", "showPing", "tray", "hotbarLocked", "autoHotbarPage", "chaseToAttack",
        "quickGroundCast", "secondHotbar", "closeOutside", "pinnedMenus", "ringMenus", "hudLayout", "windowLayout",
    ];

    private static readonly string[] Others =
    [
        "Ostrelin.Language", "ostrelin.targetPreference", "ostrelin.autohuntHpPct", "ostrelin.autohuntMpPct", "ostrelin.lootFilter",
        "ostrelin.demo.lootMinLevel", "ostrelin.lootRules.Ayla", "ostrelin.hotbar2.Ayla", "ostrelin.partyFolded",
        "ostrelin.questsFolded", "ostrelin.questsOpen2", "ot.lastSlot", "ot.device.accounts", "ot.device.emailSnooze",
        "ot.device.pin", "ot.device.token", "ot.device.user",
    ];

    /// <summary>
    /// The integer limits, a non-number, and a run of separators and control characters. The last
    /// row looks like a layout but holds extreme numbers: 1e38 still fits a float, while four times
    /// that overflows to infinity.
    /// </summary>
    [Theory]
    [InlineData("-2147483648")]
    [InlineData("2147483647")]
    [InlineData("NaN")]
    [InlineData("99999,9999,-1,;:|=\n\u001e{0\t")]
    [InlineData("opacity:-9;player:1e38,-1e38,0,9,1;o-window--inventory:1e38,-1e38,9")]
    public async Task The_game_is_playable_whatever_is_stored(string garbage)
    {
        void Spoil(IEnumerable<string> keys)
        {
            foreach (var key in keys)
            {
                // Written to both stores, so a key is spoiled whichever of the two it is read
                // from.
                Prefs.SetString(key, garbage);
                Prefs.Protected.SetString(key, garbage);
            }
        }

        await using var world = await TestWorld.Start(new()
        {
            InstallClient = () =>
            {
                Spoil([.. Others, .. Settings.Select(name => GameSettings.Prefix + name)]);
                Spoil(Keybinds.All.Where(bind => Keybinds.AllowsModifier(bind.Id)).Select(bind => Keybinds.Prefix + bind.Id));
                // These keys contain the character's name, so the player below has to join as
                // Ayla.
                Spoil(SkillIds.Branches.Append("none").SelectMany(key => new[] { $"ostrelin.hotbar3.Ayla.{key}", $"{AutoHunt.PrefsPrefix}Ayla.{key}" }));
                GameClient.Install();
            },
        });
        world.OpenClient();
        var ayla = await world.Join("Ayla");
        var monster = world.SpawnQuarry(ayla.Position + Vector3.UnitZ * 4, health: 20);

        foreach (var window in new[] { Key.I, Key.U, Key.K, Key.Y, Key.L, Key.M, Key.O, Key.N, Key.J, Key.G, Key.Q, Key.Escape, Key.Escape })
            ayla.Press(window);
        ayla.Local<AutoHunt>().SetEnabled(true);

        world.Until(() => !monster.Require<Health>().IsAlive);
    }
}
