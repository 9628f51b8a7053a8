namespace Ostrelin.Accounts;

/// <summary>The public top lists. Of two equals, the older stands first.</summary>
internal sealed class Rankings(Database db)
{
    private const int Places = 50;

    public RankingsDto List() => new()
    {
        ByLevel = TopCharacters(byNationalPoints: false),
        ByNationalPoints = TopCharacters(byNationalPoints: true),
        Clans = db.All(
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

    private List<RankedCharacterDto> TopCharacters(bool byNationalPoints) => db.All(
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
