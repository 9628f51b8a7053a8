using System.Diagnostics.CodeAnalysis;
using Ostrelin.Core;

namespace Ostrelin.Network;

// The loot filter. It is kept on the device for each character, and the server gets a copy at every login and change.
public sealed partial class PlayerPet
{
    public const string RulesPrefix = "ostrelin.lootRules.";
    public const string LegacyFilterPref = "ostrelin.lootFilter";
    public const string LegacyMinLevelPref = "ostrelin.demo.lootMinLevel";

    private static readonly PerApp<PlayerPet?> local = new();

    public static string RulesKey => RulesPrefix + local.Value?.identity.DisplayName;

    /// <summary>Each read gives a copy; assign it back to store it. Null is ignored.</summary>
    [AllowNull]
    public static LootFilterRules ClientRules
    {
        get => Prefs.GetString(RulesKey) is { Length: > 0 } text
            ? LootFilterRules.Parse(text)
            : LootFilterRules.FromLegacy(Prefs.GetInt(LegacyFilterPref, LootFilter.All.Pack()), Prefs.GetInt(LegacyMinLevelPref));
        set
        {
            if (value == null) return;

            var text = value.Serialize();
            Prefs.SetString(RulesKey, text);
            Prefs.Save();
            local.Value?.ServerSetRules(text);
        }
    }

    /// <summary>Everything is kept until the owner sends rules of its own.</summary>
    public LootFilterRules ServerRules { get; private set; } = LootFilterRules.All();

    protected override void OnStartClient()
    {
        if (!IsOwner) return;

        local.Value = this;
        ServerSetRules(ClientRules.Serialize());
    }

    protected override void OnStopClient()
    {
        if (local.Value == this) local.Value = null;
    }

    [ToServer(0)] public partial void ServerSetRules(string? text);

    private void OnServerSetRules(string? text)
    {
        if (!PlayerGuard.Allow(this) || text is not { Length: <= LootFilterRules.MaxLength }) return;
        if (LootFilterRules.TryParse(text, out var rules)) ServerRules = rules;
    }
}
