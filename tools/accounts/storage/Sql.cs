using System.Runtime.CompilerServices;
using System.Text;

namespace Ostrelin.Accounts;

/// <summary>A statement written as an interpolated string. Each hole becomes a bound parameter and never SQL text.</summary>
[InterpolatedStringHandler]
internal readonly struct Sql(int literalLength, int formattedCount)
{
    private readonly StringBuilder text = new(literalLength);

    public List<(string Name, object Value)> Parameters { get; } = new(formattedCount);

    public void AppendLiteral(string literal) => text.Append(literal);

    public void AppendFormatted(object? value)
    {
        var name = $"@p{Parameters.Count}";
        text.Append(name);
        Parameters.Add((name, value is DateTimeOffset time ? time.ToUnixTimeMilliseconds() : value ?? DBNull.Value));
    }

    public override string ToString() => text.ToString();
}
