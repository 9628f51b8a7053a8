using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;

namespace Ostrelin.Bench;

/// <summary>
/// A game server's saves of one character, one after another on a thread of their own, each timed. Each is numbered after the
/// one before, as a game server numbers its snapshots, so that the service stores every one, and carries a little more
/// experience than the one before, as play does: a save that changes nothing is never written to the disk, and would time
/// only the way there.
/// </summary>
internal sealed class SaveProbe : IDisposable
{
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(20);

    private readonly HttpClient http;
    private readonly string path;
    private readonly JsonObject save;
    private readonly Thread thread;
    private readonly List<Sample> samples = [];
    private volatile bool stopping;

    public SaveProbe(string url, string serverKey, long characterId, string save)
    {
        http = new HttpClient { BaseAddress = new Uri(url), Timeout = TimeSpan.FromSeconds(15) };
        http.DefaultRequestHeaders.Add("X-Server-Key", serverKey);
        path = string.Create(CultureInfo.InvariantCulture, $"/internal/characters/{characterId}");
        this.save = JsonNode.Parse(save)!.AsObject();
        thread = new Thread(Run) { IsBackground = true };
        thread.Start();
    }

    /// <param name="Ms">How long the save took, or until it was given up.</param>
    public readonly record struct Sample(long At, double Ms, bool Ok);

    /// <summary>Those that began from <paramref name="from"/> up to <paramref name="to"/>, stopwatch timestamps.</summary>
    public List<Sample> Between(long from, long to)
    {
        lock (samples) return samples.FindAll(sample => sample.At >= from && sample.At < to);
    }

    public void Dispose()
    {
        stopping = true;
        thread.Join();
        http.Dispose();
    }

    private void Run()
    {
        var version = save["version"]?.GetValue<long>() ?? 0;
        var exp = save["exp"]?.GetValue<long>() ?? 0;
        while (!stopping)
        {
            save["version"] = ++version;
            save["exp"] = ++exp;
            var body = Encoding.UTF8.GetBytes(save.ToJsonString());
            var start = Stopwatch.GetTimestamp();
            bool ok;
            try
            {
                using var request = new HttpRequestMessage(HttpMethod.Put, path)
                {
                    Content = new ByteArrayContent(body) { Headers = { { "Content-Type", "application/json" } } },
                };
                using var answer = http.Send(request);
                ok = answer.IsSuccessStatusCode;
            }
            catch (Exception failure) when (failure is HttpRequestException or TaskCanceledException or IOException)
            {
                ok = false;
            }

            var sample = new Sample(start, Stopwatch.GetElapsedTime(start).TotalMilliseconds, ok);
            lock (samples) samples.Add(sample);
            Thread.Sleep(Pause);
        }
    }
}
