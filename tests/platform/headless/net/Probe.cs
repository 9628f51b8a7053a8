/*
 * Supplies the networked entity and message types that the network tests share. Probe declares
 * calls in each direction, and its hooks write what arrives into Heard, so a test can compare both
 * content and order. Synced values report there through their change event. Tests compare these
 * lists exactly, so an added or reworded entry breaks them.
 */
using Ostrelin.Platform.Net;

namespace Ostrelin.Platform.Tests;

/// <summary>
/// -300 does not fit in one byte, so sending Cross shows whether the full width of the short
/// survives.
/// </summary>
internal enum Mood : short { Calm, Cross = -300 }

internal readonly record struct Coin(int Worth, string Face);

internal readonly record struct Ticket(string Text) : IBroadcast<Ticket>
{
    public static byte Number => 0;

    /// <summary>
    /// A missing string is read as empty, so Text is not null after reading.
    /// </summary>
    public static Ticket Read(WireReader reader) => new(reader.ReadString() ?? "");

    public void Write(WireWriter writer) => writer.WriteString(Text);
}

/// <summary>
/// Teaches the wire format about Coin. Read and write must handle the fields in the same order,
/// Worth first, or the bytes are misread.
/// </summary>
[WireCodecs]
internal static class TestCodecs
{
    public static void Write(WireWriter writer, Coin coin)
    {
        writer.WriteInt32(coin.Worth);
        writer.WriteString(coin.Face);
    }

    public static Coin ReadCoin(WireReader reader) => new(reader.ReadInt32(), reader.ReadString() ?? "");
}

/// <summary>A networked component that writes down all that happens to it.</summary>
internal sealed partial class Probe : NetworkComponent
{
    /// <summary>
    /// Registered in each app under the same name, so both sides build the same entity. OwnerDriven
    /// lets the owning client's position count on the server.
    /// </summary>
    public static readonly Template Template = new("probe", entity =>
    {
        entity.Add<SyncedTransform>(transform => transform.OwnerDriven = true);
        entity.Add<Probe>();
    });

    public readonly Synced<int> Score = new();
    public readonly Synced<Mood> Mood = new();
    public readonly SyncedList<Coin> Purse = new();

    public List<string> Heard { get; } = [];
    public object?[] Arguments { get; private set; } = [];
    public Action? Starting { get; set; }
    public Action? Stopping { get; set; }

    /// <summary>
    /// The caller uses the partial method, and the matching On method runs on the receiving side.
    /// Numbers must be unique in the class, and some tests write them by hand.
    /// </summary>
    [ToServer(0)] public partial void ServerSay(string text);
    private void OnServerSay(string text)
    {
        Heard.Add($"server {text}");
        // The echo lets a client's test see that its call went to the server and back.
        TargetSay(text);
    }

    /// <summary>
    /// Anyone admits callers who do not own the probe, so the hook is told who sent it and can
    /// answer that connection instead of the owner.
    /// </summary>
    [ToServer(1, Anyone = true)] public partial void ServerKnock();
    private void OnServerKnock(Connection sender) => TargetWhisper(sender, "come in");

    [ToServer(2)] public partial void ServerAim(Vector3 point, float[] weights);
    private void OnServerAim(Vector3 point, float[] weights) => Heard.Add("aim");

    [ToServer(3)]
    public partial void ServerCarry(string? text, byte[]? bytes, long[] numbers, Mood[] moods, Coin coin, Probe? other);
    private void OnServerCarry(string? text, byte[]? bytes, long[] numbers, Mood[] moods, Coin coin, Probe? other) =>
        Arguments = [text, bytes, numbers, moods, coin, other];

    [ToOwner(4)] public partial void TargetSay(string text);
    private void OnTargetSay(string text) => Heard.Add($"owner {text}");

    /// <summary>
    /// The first parameter only picks the receiver and is not passed on to the hook.
    /// </summary>
    [ToOwner(5)] public partial void TargetWhisper(Connection to, string text);
    private void OnTargetWhisper(string text) => Heard.Add($"whisper {text}");

    [ToObservers(6)] public partial void ObserversPoint(NetworkEntity? at);
    /// <summary>
    /// The entity arrives as null when the receiver has no copy of it.
    /// </summary>
    private void OnObserversPoint(NetworkEntity? at) => Heard.Add(at == null ? "point at nothing" : "point");

    /// <summary>
    /// Subscribed at creation, so a score that comes along with the spawn is heard even before
    /// "start client".
    /// </summary>
    protected override void OnCreate() => Score.Changed += (previous, current) => Heard.Add($"score {previous}>{current}");

    protected override void OnStartServer()
    {
        Heard.Add("start server");
        Starting?.Invoke();
    }

    protected override void OnStopServer()
    {
        Heard.Add("stop server");
        Stopping?.Invoke();
    }

    protected override void OnStartClient() => Heard.Add("start client");

    protected override void OnStopClient() => Heard.Add("stop client");
}
