/*
 * Works out each frame whether the local player may see this character, and tells Concealment only
 * when the answer changes.
 */
using Ostrelin.Network;

namespace Ostrelin.Client;

/// <summary>Hides a stealthed character from the other nation, and an invisible GM from everyone else.</summary>
public sealed class StealthVisual : Component
{
    private Health health = null!;
    private PlayerIdentity identity = null!;
    private bool shownHidden;

    protected override void OnCreate() => (health, identity) = (Require<Health>(), Require<PlayerIdentity>());

    protected override void LateUpdate()
    {
        var viewer = PlayerController.Local?.Health.Identity;
        // Owners see themselves in any case. A hidden GM is concealed whatever the nation, while a
        // stealthed character stays visible as long as there is no local player to compare nations
        // with.
        Show(!identity.IsOwner && (health.IsGmHidden || (health.IsHidden && viewer != null && viewer.Nation != identity.Nation)));
    }

    protected override void OnDisable() => Show(hidden: false);

    private void Show(bool hidden)
    {
        if (hidden != shownHidden) Concealment.Set(this, shownHidden = hidden);
    }
}
