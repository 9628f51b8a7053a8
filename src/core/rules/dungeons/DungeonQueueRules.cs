namespace Ostrelin.Core;

public static class DungeonQueueRules
{
    /// <summary>
    /// The lineups that should start now: those that are full, and those whose oldest entry has waited long enough. Only entries
    /// for the same kind and dungeon level share a run.
    /// </summary>
    public static List<List<QueueEntry>> Match(IReadOnlyList<QueueEntry> waiting, double now)
    {
        var ready = new List<List<QueueEntry>>();
        foreach (var group in waiting.GroupBy(entry => (entry.Kind, entry.DungeonLevel)))
        {
            var left = group.OrderBy(entry => entry.Since).ToList();
            while (left.Count > 0)
            {
                var lineup = TakeLineup(left);
                var full = lineup.Sum(entry => entry.Members.Count) >= DungeonRules.MaxParty;
                if (full || now - lineup[0].Since >= DungeonRules.QueueWaitSeconds) ready.Add(lineup);
            }
        }

        return ready;
    }

    /// <summary>Removes the oldest entry and all that fit with it. Its own members may be of any level.</summary>
    private static List<QueueEntry> TakeLineup(List<QueueEntry> left)
    {
        List<QueueEntry> lineup = [left[0]];
        var anchorLevel = left[0].Members[0].Level;
        var heads = left[0].Members.Count;
        left.RemoveAt(0);

        for (var i = 0; i < left.Count && heads < DungeonRules.MaxParty; i++)
        {
            var members = left[i].Members;
            if (heads + members.Count > DungeonRules.MaxParty) continue;
            if (members.Any(member => Math.Abs(member.Level - anchorLevel) > DungeonRules.LevelSpread)) continue;

            heads += members.Count;
            lineup.Add(left[i]);
            left.RemoveAt(i--);
        }

        return lineup;
    }
}
