using Ostrelin.Core;
using Ostrelin.Shared;

namespace Ostrelin.Server;

/// <summary>Where a nation's war bots are marching: up a lane of the war field and back, then up another.</summary>
internal sealed class BotSquad
{
    private const float LeastHalt = 15f;
    private const float LongestHalt = 25f;

    private static readonly PerApp<Dictionary<Nation, BotSquad>> squads = new(() => []);

    private int lane = Chance.Below(WarFieldLayout.Lanes);
    private int step;
    private int dir = 1;
    private double nextMove;

    /// <summary>From the field's centre. Asking moves the squad on when its halt is over.</summary>
    public static Vector2 WaypointOf(Nation nation)
    {
        if (!squads.Value.TryGetValue(nation, out var squad)) squads.Value[nation] = squad = new BotSquad();
        if (Clock.Now >= squad.nextMove) squad.Advance();
        return WarFieldLayout.Waypoint(nation == Nation.AllianceB ? 1f : -1f, squad.lane, squad.step);
    }

    private void Advance()
    {
        nextMove = Clock.Now + Chance.Range(LeastHalt, LongestHalt);
        (step, dir) = BotRules.SquadStep(step, dir, WarFieldLayout.Steps);
        if (step == 0) lane = Chance.Below(WarFieldLayout.Lanes);
    }
}
