using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ostrelin.Data;

/// <summary>Reads the authored files under content/data, which are built into the assembly.</summary>
/// <remarks>
/// Members are camel case, enumerations names, colours "#RRGGBB" and vectors arrays. An unknown member is an error.
/// </remarks>
public static class ContentJson
{
    private const string Root = "data/";

    private static readonly Assembly assembly = typeof(ContentJson).Assembly;

    // The build writes the names with its own system's separator.
    private static readonly Dictionary<string, string> resources = assembly.GetManifestResourceNames()
        .Where(name => name.StartsWith(Root, StringComparison.Ordinal))
        .ToDictionary(name => name[Root.Length..].Replace('\\', '/'));

    // Records that name each other are linked after all their files are read, and a fault found then still names its entry.
    private static readonly ConditionalWeakTable<object, string> places = new();

    public static JsonSerializerOptions Options { get; } = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        AllowDuplicateProperties = false,
        Converters =
        {
            new JsonStringEnumConverter(allowIntegerValues: false),
            new ColorConverter(),
            new FloatsConverter<Vector2>(2, floats => new Vector2(floats)),
            new FloatsConverter<Vector3>(3, floats => new Vector3(floats)),
        },
    };

    /// <summary>The file at a path such as "npcs.json", or all those in a folder such as "skills", in name order.</summary>
    public static IEnumerable<string> Files(string path) => resources.Keys
        .Where(file => file == path || file.StartsWith(path + "/", StringComparison.Ordinal))
        .Order(StringComparer.Ordinal);

    public static string Text(string file)
    {
        if (!resources.TryGetValue(file, out var name)) throw new ContentException($"{file}: there is no such file.");
        using var reader = new StreamReader(assembly.GetManifestResourceStream(name)!);
        return reader.ReadToEnd();
    }

    /// <summary>A file that holds one record.</summary>
    public static T Read<T>(string file) => Parse<T>(file, Text(file));

    /// <summary>The entries of a file, or of every file in a folder, each holding an array.</summary>
    /// <param name="fault">Says what is wrong with an entry, naming it, or answers null.</param>
    public static List<T> ReadAll<T>(string path, Func<T, string?>? fault = null) =>
        [.. Files(path).SelectMany(file => ParseAll(file, Text(file), fault))];

    public static List<T> ParseAll<T>(string file, string json, Func<T, string?>? fault = null)
    {
        var entries = Parse<List<T>>(file, json);
        for (var i = 0; i < entries.Count; i++)
        {
            var place = $"{file}, entry {i + 1}";
            var wrong = entries[i] is null ? "it is null." : fault?.Invoke(entries[i]);
            if (wrong != null) throw new ContentException($"{place}: {wrong}");
            if (!typeof(T).IsValueType) places.AddOrUpdate(entries[i]!, place);
        }

        return entries;
    }

    /// <summary>"npcs.json, entry 3" for a record that was read from a file, else null.</summary>
    public static string? PlaceOf(object record) => places.TryGetValue(record, out var place) ? place : null;

    private static T Parse<T>(string file, string json)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, Options) ?? throw new ContentException($"{file}: it is null.");
        }
        catch (JsonException exception)
        {
            throw new ContentException(
                $"{file}, line {exception.LineNumber + 1}, at {exception.Path}: {exception.Message}", exception);
        }
    }

    private sealed class ColorConverter : JsonConverter<Color>
    {
        public override Color Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            Color.TryParse(reader.GetString(), out var color)
                ? color
                : throw new JsonException("Expected a colour as \"#RRGGBB\".");

        public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
            throw new NotSupportedException("Content is only read.");
    }

    private sealed class FloatsConverter<T>(int count, Func<float[], T> make) : JsonConverter<T>
    {
        public override T Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            JsonSerializer.Deserialize<float[]>(ref reader, options) is { } floats && floats.Length == count
                ? make(floats)
                : throw new JsonException($"Expected {count} numbers.");

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            throw new NotSupportedException("Content is only read.");
    }
}
