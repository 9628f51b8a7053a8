/*
 * Turns the scene's targets, NPCs, portals and waystones into one flat list of markers with
 * translated labels. Collect decides what may be seen and of which kind it is, but does not look
 * at distance, so each map drops what lies outside its view. ClassFor gives the style class with
 * which a dot shows its kind.
 */
using Ostrelin.Data;
using Ostrelin.Network;

namespace Ostrelin.Client.UI;

/// <summary>Gathers what the maps show of the scene.</summary>
public static class MapMarkers
{
    private static readonly PerApp<List<MapMarker>> buffer = new(() => []);

    /// <summary>Every call refills the same list: read it at once, and keep no reference to it.</summary>
    public static IReadOnlyList<MapMarker> Collect(PlayerController player, bool monsters)
    {
        var markers = buffer.Value;
        markers.Clear();
        var nation = player.Get<PlayerIdentity>()?.Nation;
        var party = player.Get<PlayerParty>()?.ClientMemberIds;

        foreach (var target in Targetable.All)
        {
            // Leaves out the player himself, the dead and whatever has no health at all.
            if (target.Entity == player.Entity || target.Health is not { IsAlive: true }) continue;

            if (target.Get<PlayerIdentity>() is { } other)
            {
                // A player concealed from this one must not be given away by a dot.
                if (Nameplates.IsConcealed(other, player)) continue;

                // Party membership is tested first, so a member from another nation is still shown
                // as party and not as an enemy.
                var kind = party != null && Contains(party, target.Id) ? MarkerKind.PartyMember
                    : other.Nation == nation ? MarkerKind.Ally
                    : MarkerKind.Enemy;
                markers.Add(new MapMarker(target.Position, kind, other.DisplayName));
            }
            else if (monsters && !PlayerDungeon.ClientHides(target.Position))
            {
                // Only targets without a player identity get here. Their names are translated,
                // while a player's name is used as it is.
                markers.Add(new MapMarker(target.Position, MarkerKind.Monster, Loc.T(target.DisplayName)));
            }
        }

        foreach (var npc in Npc.All)
        {
            // An NPC without a definition has no name to show, and is passed over.
            if (npc.Definition is { } who) markers.Add(new MapMarker(npc.Position, MarkerKind.Npc, Loc.T(who.DisplayName)));
        }

        foreach (var portal in Portal.All) markers.Add(new MapMarker(portal.Position, MarkerKind.Portal, Loc.T(portal.Label)));
        foreach (var stone in Waystone.All) markers.Add(new MapMarker(stone.Position, MarkerKind.Portal, Loc.T(stone.Label)));
        return markers;
    }

    /// <summary>Without the enumerator that a query would allocate in every frame.</summary>
    public static bool Contains(IReadOnlyList<int> ids, int id)
    {
        for (var i = 0; i < ids.Count; i++)
        {
            if (ids[i] == id) return true;
        }

        return false;
    }

    /// <summary>
    /// MapDot removes a class by asking again for the old kind, so the answer for a kind must not
    /// change. A kind without an arm is styled as an enemy.
    /// </summary>
    public static string ClassFor(MarkerKind kind) => kind switch
    {
        MarkerKind.Monster => "o-map__dot--monster",
        MarkerKind.Npc => "o-map__dot--npc",
        MarkerKind.Portal => "o-map__dot--portal",
        MarkerKind.PartyMember => "o-map__dot--party",
        MarkerKind.Ally => "o-map__dot--ally",
        _ => "o-map__dot--enemy",
    };
}
