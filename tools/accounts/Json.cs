using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Ostrelin.Accounts;

/// <summary>The JSON form of requests, answers and stored records.</summary>
internal static class Json
{
    /// <summary>A null where a record promises a text or a list is a format error.</summary>
    public static readonly JsonSerializerOptions Options = new(JsonSerializerDefaults.Web)
    {
        RespectNullableAnnotations = true,
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
    };

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

    public static T Read<T>(string text) => JsonSerializer.Deserialize<T>(text, Options)!;
}
