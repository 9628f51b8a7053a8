namespace Ostrelin.Core.Tests;

public sealed class StatTableTests
{
    [Fact]
    public void Only_ranked_passives_of_known_kinds_add_up()
    {
        const StatKind unknown = (StatKind)200;
        var table = StatTable.Sum(
            [(StatKind.Damage, 0.25f, 3), (StatKind.Damage, 5f, -1), (StatKind.None, 5f, 1), (unknown, 5f, 1)]);

        table.Add(table);
        table.Add(null);

        Assert.Equal((1.5f, 0f), (table[StatKind.Damage], table[unknown]));
        Assert.Equal(1.5f, table.ToArray().Sum());
    }

    [Theory]
    [InlineData(30, 24)]
    [InlineData(3, 3)]
    public void Loading_replaces_everything_whatever_the_length(int length, int kept)
    {
        var table = new StatTable();
        table.Add(StatKind.Range, 9f);

        table.Load([.. Enumerable.Repeat(1f, length)]);

        Assert.Equal(kept, table.ToArray().Sum());
    }
}
