using Ostrelin.Network;
using Ostrelin.Services;

namespace Ostrelin.Server;

/// <summary>
/// Goods that pass from one character to another are stored for both or for neither: the snapshots of both sides go to the
/// journal in one record, and to the account service only once that record is on disk.
/// </summary>
public static class Transfers
{
    /// <summary>
    /// Keeps the players as they stand now. The task ends true once the record would outlast a crash, and false once it has
    /// been withdrawn, as another server has been given one of them meanwhile: then nobody may be told of it.
    /// </summary>
    public static Task<bool> Record(PlayerIdentity first, PlayerIdentity second) =>
        SaveQueue.Current.Transfer([Party(first), Party(second)]);

    /// <summary>The same, for goods of a character who may have left since: then it counts with its last snapshot.</summary>
    public static Task<bool> Record(PlayerIdentity taker, long giverId) =>
        SaveQueue.Current.Transfer([Party(taker), (giverId, PlayerIdentity.ServerFind(giverId) is { } giver ? Snapshot(giver) : null)]);

    /// <summary>
    /// Keeps the outcome of an operator's command, with the player it changed as he stands now: the command must not run again
    /// once he has it, even where the service is not told so before a crash. It is told applied once the service stores him
    /// as of then, or later; each such snapshot names the command, so that storing it answers the command applied though the
    /// report be lost or come too late.
    /// </summary>
    public static Task<bool> Keep(PlayerIdentity? player, long commandId, bool applied)
    {
        var snapshot = player == null ? null : Snapshot(player);
        if (applied && snapshot != null) snapshot.Commands = [.. snapshot.Commands ?? [], commandId];
        return SaveQueue.Current.Transfer(
            player == null ? [] : [(player.CharacterId, snapshot)], new KeptOutcome { CommandId = commandId, Applied = applied });
    }

    /// <summary>
    /// Keeps the founder of a clan as he stands with its fee paid, in one record with the fee, which is held until the service
    /// answers the founding. Without his snapshot, a crash would leave the service with his gold from before the fee, and the
    /// fee owed back on top of it, or the clan founded for nothing.
    /// </summary>
    public static Task<bool> HoldFee(PlayerIdentity founder, long gold) => SaveQueue.Current.Transfer(
        [Party(founder)],
        fee: new KeptRefund { CharacterId = founder.CharacterId, Gold = gold, Note = ServerIdentity.Current.NewNote() });

    /// <summary>
    /// Shows and tells the players only what would outlast a crash: once the record is on disk, on the app's thread, the views
    /// that <paramref name="held"/> kept back go out as they then stand, and then the action tells. A record that is withdrawn
    /// tells nobody, but lets the views go.
    /// </summary>
    public static void ThenTell(this Task<bool> record, HeldViews.Hold held, Action tell)
    {
        if (record.IsCompletedSuccessfully) Show(record.Result);
        else Tell(record, held, Show).Forget();

        void Show(bool kept)
        {
            held.End();
            if (kept) tell();
        }

        // A record that failed tells nobody either: held, the views would never be shown again.
        static async Task Tell(Task<bool> record, HeldViews.Hold held, Action<bool> show)
        {
            bool kept;
            try
            {
                kept = await record;
            }
            catch
            {
                held.End();
                throw;
            }

            show(kept);
        }
    }

    private static (long, Shared.SaveCharacterRequest?) Party(PlayerIdentity player) => (player.CharacterId, Snapshot(player));

    private static Shared.SaveCharacterRequest? Snapshot(PlayerIdentity player) =>
        player.IsBot ? null : CharacterPersistence.Snapshot(player);
}
