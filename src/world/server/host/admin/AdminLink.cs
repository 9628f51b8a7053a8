using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Services;
using Ostrelin.Shared;

namespace Ostrelin.Server;

/// <summary>Polls the account service for the live configuration and for the operator's commands.</summary>
public sealed class AdminLink : Component
{
    public const float PollInterval = 3f;
    public const float ConfigInterval = 30f;

    private GameServerApi? api;
    private double nextPoll;
    private double nextConfig;
    private bool busy;

    private GameServerApi Api => api ??= GameServerApi.FromConfig();

    /// <summary>False when the character is not here, or a gift could not be given whole.</summary>
    public static bool Apply(AdminCommandDto command)
    {
        if (PlayerIdentity.ServerFind(command.CharacterId) is not { } player) return false;

        switch (command.Kind)
        {
            case AdminCommandDto.Edit:
                Edit(player, command);
                break;
            case AdminCommandDto.Give:
                return GmCommands.Give(player, command.ItemId, command.Count, command.Plus, command.Rarity);
            case AdminCommandDto.Kick:
                GmCommands.Kick(player);
                break;
            case AdminCommandDto.Say:
                player.Require<PlayerStats>().ServerWorldMessage(Loc.Fmt("[GM] {0}", Loc.WithoutMarks(command.Text)));
                break;
        }

        return true;
    }

    public async Task Poll()
    {
        busy = true;
        try
        {
            if (Clock.Unscaled >= nextConfig)
            {
                nextConfig = Clock.Unscaled + ConfigInterval;
                if (await Api.ConfigAsync() is { Ok: true, Value: { } entries }) LiveConfig.Apply(entries);
            }

            // The journal may hold outcomes that an earlier run could not report; the service offers those commands again.
            if (!SaveQueue.Current.IsOpen) return;
            await Report();
            if (await Api.AdminCommandsAsync() is not { Ok: true, Value: { } commands }) return;
            await CarryOut(commands);
            await Report();
        }
        finally
        {
            busy = false;
        }
    }

    protected override void Update()
    {
        if (busy || Clock.Unscaled < nextPoll || !Peer.Server.IsStarted) return;

        nextPoll = Clock.Unscaled + PollInterval;
        Poll().Forget();
    }

    private static void Edit(PlayerIdentity player, AdminCommandDto edit)
    {
        var stats = player.Require<PlayerStats>();
        if (Loc.WithoutMarks(edit.Name) is { Length: > 0 } name) player.ServerRename(name);
        if (edit.IsGm is { } gm) player.ServerSetGm(gm);
        if (edit.Level is { } level) stats.ServerSetLevel(level);
        if (edit.Gold is { } gold) stats.ServerSetGold(gold);
        stats.ServerMessage(Loc.Fmt("Bir GM karakterini güncelledi."));
    }

    /// <summary>Kept in the save journal until the service confirms them, so that no restart carries a command out twice.</summary>
    private static IReadOnlyDictionary<long, bool> Unreported => SaveQueue.Current.Journal.Unreported;

    /// <summary>
    /// The outcomes that the service may be told of. An edit or a gift is told applied only once the service stores a save of
    /// the player that holds it: should another server be given him first, that save is refused, and it did not apply.
    /// </summary>
    private static IEnumerable<(long CommandId, bool Applied)> Reportable => SaveQueue.Current.Journal.Reportable;

    private async Task CarryOut(List<AdminCommandDto> commands)
    {
        foreach (var command in commands.Where(command => !Unreported.ContainsKey(command.Id)))
        {
            // A snapshot names only so many; the rest wait for a later poll, handed to this server still.
            if (SaveQueue.Current.Journal.AppliedTo(command.CharacterId)?.Count >= SaveCharacterRequest.MaxCommands) continue;

            var applied = false;
            try
            {
                applied = Apply(command);
            }
            finally
            {
                // Kept whatever became of it, even if it threw half-way: a gift or an edit with the player it changed.
                var changed = applied && command.Kind is AdminCommandDto.Give or AdminCommandDto.Edit
                    ? PlayerIdentity.ServerFind(command.CharacterId)
                    : null;
                await Transfers.Keep(changed, command.Id, applied);
            }
        }
    }

    private async Task Report()
    {
        foreach (var (id, applied) in Reportable.ToList())
        {
            if (await Api.AdminCommandDoneAsync(id, applied) is { Ok: true }) SaveQueue.Current.Journal.Reported(id);
        }
    }
}
