namespace Ostrelin.Accounts;

/// <summary>Clans and their members. Each call is one transaction, so racing requests are decided in turn.</summary>
internal sealed class Clans(Database db)
{
    public ClanDto Create(CreateClanRequest request) => db.Transact(() =>
    {
        Refusal.Unless(NameRules.IsValidClanName(request.Name), ErrorCodes.InvalidName);
        var key = NameRules.Normalize(request.Name);

        // A game server asks again for a founding that got no answer: one already made is answered as made.
        var made = db.Number($"SELECT id FROM clans WHERE name_key = {key} AND leader_id = {request.LeaderCharacterId}");
        if (made is { } madeId && Find(madeId) is { } clan && clan.Members.Any(member => member.CharacterId == request.LeaderCharacterId))
            return clan;

        // Another server has been given the leader since the asking one was: the fee that it took may never be stored.
        var lease = db.Number($"SELECT save_version >> 32 FROM characters WHERE id = {request.LeaderCharacterId}");
        Refusal.If(request.Lease > 0 && lease > request.Lease, ErrorCodes.HeldElsewhere);

        var nation = NationOfClanless(request.LeaderCharacterId);
        Refusal.If(db.Any($"SELECT 1 FROM clans WHERE name_key = {key}"), ErrorCodes.NameTaken);

        var id = db.Number($"""
            INSERT INTO clans (name, name_key, nation, leader_id)
            VALUES ({request.Name}, {key}, {(int)nation}, {request.LeaderCharacterId}) RETURNING id
            """);
        return AddMember(id!.Value, request.LeaderCharacterId);
    });

    public ClanDto Get(long clanId) => Find(clanId) ?? throw new Refusal(ErrorCodes.ClanNotFound);

    public ClanDto AddMember(long clanId, long characterId) => db.Transact(() =>
    {
        var clan = Get(clanId);
        Refusal.If(NationOfClanless(characterId) != clan.Nation, ErrorCodes.NationMismatch);
        Refusal.If(clan.Members.Count >= ClanRules.MaxMembers(ClanRules.Level(clan.Points)), ErrorCodes.ClanFull);

        db.Execute($"INSERT INTO clan_members (clan_id, character_id) VALUES ({clanId}, {characterId})");
        return Get(clanId);
    });

    /// <summary>Answers null when that was the last member, and the clan is no more.</summary>
    public ClanDto? RemoveMember(long clanId, long characterId) => db.Transact(() =>
    {
        Refusal.Unless(Get(clanId).Members.Any(member => member.CharacterId == characterId), ErrorCodes.NotInClan);
        Leave(characterId);
        return Find(clanId);
    });

    public ClanDto AddPoints(long clanId, long amount) => db.Transact(() =>
    {
        Refusal.If(amount < 0, ErrorCodes.InvalidValue);
        var clan = Get(clanId);
        clan.Points += Math.Min(amount, long.MaxValue - clan.Points);
        db.Execute($"UPDATE clans SET points = {clan.Points} WHERE id = {clanId}");
        return clan;
    });

    /// <summary>Takes a character out of its clan, if it has one. A leader is followed by the longest-standing member.</summary>
    public void Leave(long characterId) => db.Transact(() =>
    {
        if (db.Number($"DELETE FROM clan_members WHERE character_id = {characterId} RETURNING clan_id") is not { } clanId) return;

        if (db.Number($"SELECT character_id FROM clan_members WHERE clan_id = {clanId} ORDER BY seniority") is { } senior)
            db.Execute($"UPDATE clans SET leader_id = {senior} WHERE id = {clanId} AND leader_id = {characterId}");
        else
            db.Execute($"DELETE FROM clans WHERE id = {clanId}");
    });

    private Nation NationOfClanless(long characterId)
    {
        var nation = db.Number($"SELECT nation FROM characters WHERE id = {characterId}");
        Refusal.Unless(nation is not null, ErrorCodes.CharacterNotFound);
        Refusal.If(db.Any($"SELECT 1 FROM clan_members WHERE character_id = {characterId}"), ErrorCodes.AlreadyInClan);
        return (Nation)nation;
    }

    private ClanDto? Find(long clanId) => db.First($"SELECT * FROM clans WHERE id = {clanId}", row => new ClanDto
    {
        Id = clanId,
        Name = row.Text("name"),
        Nation = (Nation)row.Int("nation"),
        LeaderCharacterId = row.Long("leader_id"),
        Members = Members(clanId),
        Points = row.Long("points"),
    });

    private List<ClanMemberDto> Members(long clanId) => db.All(
        $"""
        SELECT id, name, level, class FROM clan_members JOIN characters ON id = character_id
        WHERE clan_id = {clanId} ORDER BY seniority
        """,
        row => new ClanMemberDto
        {
            CharacterId = row.Long("id"),
            Name = row.Text("name"),
            Level = row.Int("level"),
            Class = (CharacterClass)row.Int("class"),
        });
}
