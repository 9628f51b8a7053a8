namespace Ostrelin.Accounts;

/// <summary>
/// Allows an account, or a name or address that may have none, so many attempts at one thing, then locks it for a while. A restart lifts
/// no lock.
/// </summary>
internal sealed class AttemptLimit(Database db, TimeProvider time, string name, int allowed, int lockSeconds, string lockedCode)
{
    private static readonly TimeSpan ForgetAfter = TimeSpan.FromDays(1);

    /// <summary>How often the counts that have been forgotten are deleted, names that no account has among them.</summary>
    private static readonly TimeSpan PruneEvery = TimeSpan.FromHours(1);

    private DateTimeOffset nextPrune = DateTimeOffset.MinValue;

    private sealed record Tally(int Count, DateTimeOffset LastAt);

    /// <summary>Refuses unless <paramref name="isRight"/> says yes. A right answer clears the count.</summary>
    public void Guard(long accountId, Func<bool> isRight, string wrongCode) =>
        GuardSubject(Subject(accountId), isRight, wrongCode);

    /// <summary>The same for a name that no account has, so that the answers do not tell it from one that exists.</summary>
    public void Guard(string unknownName, Func<bool> isRight, string wrongCode) =>
        GuardSubject(Subject(NameRules.Normalize(unknownName)), isRight, wrongCode);

    /// <summary>Uses up one attempt and answers how many are left. Refuses while locked.</summary>
    public int Take(long accountId) => TakeSubject(Subject(accountId));

    /// <summary>The same for a key in its normal form, whether or not an account has it.</summary>
    public int Take(string key) => TakeSubject(Subject(key));

    public void Clear(long accountId) => db.Execute($"DELETE FROM attempts WHERE subject = {Subject(accountId)}");

    public void Clear(string key) => db.Execute($"DELETE FROM attempts WHERE subject = {Subject(key)}");

    private void GuardSubject(string subject, Func<bool> isRight, string wrongCode)
    {
        // Counted before the slow check, or guesses sent side by side would all slip in under the limit.
        var left = TakeSubject(subject);
        if (!isRight()) throw left > 0 ? new Refusal(wrongCode, left) : new Refusal(lockedCode, 0, lockSeconds);
        db.Execute($"DELETE FROM attempts WHERE subject = {subject}");
    }

    private int TakeSubject(string subject)
    {
        var now = time.GetUtcNow();
        if (now >= nextPrune)
        {
            // Apart from the count, which a lock rolls back.
            nextPrune = now + PruneEvery;
            db.Execute($"DELETE FROM attempts WHERE last_at <= {now - ForgetAfter}");
        }

        return db.Transact(() => Count(subject, now));
    }

    private int Count(string subject, DateTimeOffset now)
    {
        var tally = db.First(
            $"SELECT * FROM attempts WHERE subject = {subject} AND last_at > {now - ForgetAfter}",
            row => new Tally(row.Int("count"), row.Time("last_at")));

        var count = tally?.Count ?? 0;
        if (count >= allowed)
        {
            var wait = (int)Math.Ceiling((tally!.LastAt.AddSeconds(lockSeconds) - now).TotalSeconds);
            if (wait > 0) throw new Refusal(lockedCode, 0, wait);
            count = 0;
        }

        db.Execute($"INSERT OR REPLACE INTO attempts VALUES ({subject}, {count + 1}, {now})");
        return allowed - count - 1;
    }

    private string Subject(long accountId) => $"{name}:{accountId}";

    private string Subject(string key) => $"{name}@{key}";
}
