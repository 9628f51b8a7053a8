/*
 * Keeps a stored mark while graphics settings are on trial, so that the next start can tell
 * whether the last run got through them. Load calls GuardAgainstCrash, which resets scale and
 * filter if the mark is still there, then sets it anew. SetDetail also sets it; TickStability or a
 * clean quit clears it.
 */
using Ostrelin.Server;

namespace Ostrelin.Client;

// New graphics settings are on trial until the game has run with them in the world for a while, or has quit cleanly.
public static partial class GameSettings
{
    public const float StableSeconds = 30f;

    private const string PendingKey = Prefix + "graphicsPending";

    private static readonly PerApp<double?> pendingSince = new();

    public static void TickStability()
    {
        // With no trial pending the value is null and the comparison false. The wait counts from
        // the mark, not from leaving the login scene.
        if (Clock.Unscaled - pendingSince.Value >= StableSeconds && Scene.Current.Name != NetworkBootstrap.LoginSceneName) ClearPending();
    }

    private static void GuardAgainstCrash()
    {
        if (Prefs.GetInt(PendingKey) == 1)
        {
            Log.Warning("[Ostrelin] Last run did not survive its graphics settings; render scale reset.");
            renderScale.Store(SafeRenderScale);
            upscaler.Store(GraphicsRules.FilterLinear);
        }

        // Must follow the check above, which reads the mark this overwrites.
        MarkPending();
        // Removing the handler first keeps it subscribed once if loading is repeated.
        App.Current.Quitting -= ClearPending;
        App.Current.Quitting += ClearPending;
    }

    private static void MarkPending() => SetPending(Clock.Unscaled);

    private static void ClearPending() => SetPending(null);

    private static void SetPending(double? since)
    {
        pendingSince.Value = since;
        Prefs.SetInt(PendingKey, since == null ? 0 : 1);
        // Flushed at once, since a crash would leave no later chance.
        Prefs.Save();
    }
}
