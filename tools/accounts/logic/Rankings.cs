namespace Ostrelin.Accounts;

/// <summary>
/// The public top lists. Of two equals, the older stands first. Building them reads every character, so they are built again
/// at most once a refresh, by one request at a time and beside the game servers' statements, while the others are given the
/// lists as they were.
/// </summary>
internal sealed class Rankings(Database db, TimeProvider time, TimeSpan refresh)
{
    private const int Places = 50;

    private readonly Lock building = new();
    private volatile Built? built;

    private sealed record Built(RankingsDto Lists, DateTimeOffset At);

    public RankingsDto List()
    {
        var last = built;
        if (last is null) building.Enter();
        else if (time.GetUtcNow() - last.At < refresh || !building.TryEnter()) return last.Lists;

        try
        {
            // Whoever waited for the first lists finds them built.
            var now = time.GetUtcNow();
            if (built is not { } current || now - current.At >= refresh) built = current = new Built(Build(), now);
            return current.Lists;
        }
        finally
        {
            building.Exit();
        }
    }

    private RankingsDto Build() => new()
    {
        ByLevel = TopCharacters(byNationalPoints: false),
        ByNationalPoints = TopCharacters(byNationalPoints: true),
        Clans = db.AllAside(
            $"""
            SELECT *, (SELECT COUNT(*) FROM clan_members WHERE clan_id = id) AS members FROM clans
            ORDER BY points DESC, id LIMIT {Places}
            """,
            row => new RankedClanDto
            {
                Name = row.Text("name"),
                Nation = (Nation)row.Int("nation"),
                Points = row.Long("points"),
                Members = row.Int("members"),
            }),
    };

    private List<RankedCharacterDto> TopCharacters(bool byNationalPoints) => db.AllAside(
        $"""
        SELECT characters.name, class, characters.nation, level, national_points, IFNULL(clans.name, '') AS clan_name
        FROM characters LEFT JOIN clan_members ON character_id = characters.id LEFT JOIN clans ON clans.id = clan_id
        ORDER BY IIF({byNationalPoints}, national_points, 0) DESC, level DESC, exp DESC, characters.id LIMIT {Places}
        """,
        row => new RankedCharacterDto
        {
            Name = row.Text("name"),
            Class = (CharacterClass)row.Int("class"),
            Nation = (Nation)row.Int("nation"),
            Level = row.Int("level"),
            NationalPoints = row.Int("national_points"),
            ClanName = row.Text("clan_name"),
        });
}
