/*
 * Runs a game master's chat line as a server command. TryRun checks the sender, has
 * GmRules.TryParse split the text into verb and arguments, and passes both on to the handler
 * chosen by verb. Handlers return nothing and can answer the game master through Tell.
 */
using System.Diagnostics.CodeAnalysis;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;

namespace Ostrelin.Server;

/// <summary>The game masters' slash commands.</summary>
public static partial class GmCommands
{
    private const string Help =
        "GM: /git isim · /git x z · /cagir isim · /esya id adet +artı · /altin miktar · /seviye n · /silah lv · /arti n · "
        + "/ustalik n · /malzeme adet · /can · /gizlen · /at isim · /sustur isim dk · /konus isim · /duyuru metin";

    /// <summary>True when the text was a game master's command, even one that failed. Anything else is chat.</summary>
    public static bool TryRun(PlayerIdentity? gm, string text)
    {
        // The pattern also rejects null, so gm is usable below; other players' text is never
        // parsed here.
        if (gm is not { IsGm: true, IsDestroyed: false } || !GmRules.TryParse(text, out var verb, out var args)) return false;

        // An unknown verb gives null, so nothing runs and the text counts as chat.
        Action<PlayerIdentity, string[]>? command = verb switch
        {
            "gm" or "yardim" => ShowHelp,
            "git" => GoTo,
            "cagir" => Summon,
            "at" => KickByName,
            "sustur" => Mute,
            "konus" => Unmute,
            "duyuru" => Announce,
            "gizlen" => ToggleHidden,
            "can" => Restore,
            "seviye" => SetLevel,
            "altin" => AddGold,
            "esya" => GiveItem,
            "malzeme" => GiveMaterials,
            "arti" => SetPlus,
            "silah" => SetWeaponLevel,
            "ustalik" => SetMastery,
            _ => null,
        };
        command?.Invoke(gm, args);
        // Reports only that the verb was known: "/at" without a name still returns true.
        return command != null;
    }

    /// <summary>The online player that the first argument names. When there is none, the game master is told.</summary>
    public static bool Find(PlayerIdentity gm, string[] args, [NotNullWhen(true)] out PlayerIdentity? found)
    {
        // The length check comes first because args[0] would throw on an empty array.
        found = args.Length > 0 ? PlayerIdentity.ServerFindByName(args[0]) : null;
        if (args.Length == 0) Tell(gm, "Bir oyuncu adı yaz.");
        else if (found == null) Tell(gm, "{0} çevrimiçi değil.", args[0]);
        return found != null;
    }

    private static void ShowHelp(PlayerIdentity gm, string[] args) => Tell(gm, Help);

    private static void Tell(PlayerIdentity player, string format, params object[] values) =>
        player.Require<PlayerStats>().ServerMessage(Loc.Fmt(format, values));

    /// <summary>
    /// An index past the end passes null to TryInt instead of throwing; a null result stays
    /// distinct from a typed 0.
    /// </summary>
    private static int? Number(string[] args, int index) =>
        GmRules.TryInt(args.ElementAtOrDefault(index), out var number) ? number : null;
}
