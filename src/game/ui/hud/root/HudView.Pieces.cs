/*
 * Connects static message events and the damage number layer to the current screen. Both methods
 * queue their undo in teardown, which OnDisable runs, so nothing keeps pointing at removed
 * elements.
 */
using Ostrelin.Network;

namespace Ostrelin.Client.UI;

public sealed partial class HudView
{
    private CharacterPortrait portrait = null!;
    private EffectsBar effects = null!;
    private MessageLog log = null!;
    private QuestTracker tracker = null!;
    private PipStatusView pip = null!;
    private PerfReadout perf = null!;
    private PartyFrame party = null!;
    private ChatBox chat = null!;
    private InvitePopup invite = null!;

    private void BuildDamageLayer()
    {
        DamageNumbers.Layer = root.AddPart("o-damage-layer");
        teardown.Add(() => DamageNumbers.Layer = null);
    }

    private void ListenForMessages()
    {
        Listen(PlayerStats.ClientMessage, log.Add);
        Listen(PlayerStats.ClientWorldMessage, log.AddWorld);
        // Chat is subscribed twice, to feed log and chat box.
        Listen(PlayerChat.ClientReceived, log.AddChat);
        Listen(PlayerChat.ClientReceived, chat.OnChat);
    }
}
