using Ostrelin.Art;
using Ostrelin.Client.Audio;
using Ostrelin.Client.UI;
using Ostrelin.Network;

namespace Ostrelin.Client;

/// <summary>Turns the current app into a player's client. It needs no window, so tests run the very same client.</summary>
public static class GameClient
{
    /// <summary>Call it after the world's scene has been defined: the client's part of each scene comes second.</summary>
    public static void Install(IHandset? phone = null)
    {
        ArtLibrary.Install();
        DungeonFogView.Install();
        WorldScenery.Install();
        InstallDevice(phone);
        AudioService.Create();
        LoginFlow.DefineScene();
        Controls.Install();
        Visuals.Install();
        Effects.Install();
        HudView.Install();
        DevShots.Boot();
    }

    private static void InstallDevice(IHandset? phone)
    {
        // Phone mode decides the settings' defaults.
        Mobile.Init(phone);
        GameSettings.Load();
        PlayerSkills.ChaseToAttack = () => GameSettings.ChaseToAttack;

        PowerSaver.Create();
        LightBudget.Create();
        BackgroundThrottle.Create();
        AndroidPip.Create();
    }
}
