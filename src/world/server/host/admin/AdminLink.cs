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

    /// <summary>The outcomes that the service has not confirmed, by command id. It offers those commands again.</summary>
    private static readonly PerApp<SortedDictionary<long, bool>> unreported = new(() => []);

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

            if (await Api.AdminCommandsAsync() is { Ok: true, Value: { } commands }) await CarryOut(commands);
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

    private async Task CarryOut(List<AdminCommandDto> commands)
    {
        var outcomes = unreported.Value;
        var earlier = outcomes.Keys.ToList();
        foreach (var id in earlier) await Report(id);

        foreach (var command in commands.Where(command => !earlier.Contains(command.Id)))
        {
            // Noted first, so that a command that throws half-way is not run again either.
            outcomes[command.Id] = false;
            outcomes[command.Id] = Apply(command);

            // Told that a gift or an edit is done, the service forgets it: the player has to outlast a crash first.
            if (outcomes[command.Id] && command.Kind is AdminCommandDto.Give or AdminCommandDto.Edit
                && PlayerIdentity.ServerFind(command.CharacterId) is { } player)
            {
                await Transfers.Keep(player);
            }

            await Report(command.Id);
        }
    }

    private async Task Report(long id)
    {
        if (!unreported.Value.TryGetValue(id, out var applied)) return;
        if (await Api.AdminCommandDoneAsync(id, applied) is { Ok: true }) unreported.Value.Remove(id);
    }
}
