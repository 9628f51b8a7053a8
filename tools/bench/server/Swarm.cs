using System.Collections.Concurrent;
using System.Diagnostics;

namespace Ostrelin.Bench;

/// <summary>Steps many clients on a few threads, leaving the other cores to the server.</summary>
internal sealed class Swarm : IDisposable
{
    /// <summary>The rate at which a client sends its position: more frames would add nothing for the server to do.</summary>
    private const int FrameRate = 15;

    private static readonly TimeSpan BetweenJoins = TimeSpan.FromMilliseconds(15);

    private readonly List<ScriptedClient> clients = [];
    private readonly List<(Thread Thread, ConcurrentQueue<ScriptedClient> Joining)> workers = [];
    private volatile bool stopping;

    public Swarm()
    {
        for (var i = 0; i < Math.Max(1, Environment.ProcessorCount / 2 - 1); i++)
        {
            var joining = new ConcurrentQueue<ScriptedClient>();
            workers.Add((new Thread(() => Work(joining)), joining));
            workers[i].Thread.Start();
        }
    }

    public long BytesReceived => clients.Sum(client => client.BytesReceived);

    /// <summary>Those that never got in, and those that have been dropped: none joins again.</summary>
    public int NotInWorld => clients.Count(client => !client.IsInWorld);

    /// <summary>Well below <see cref="FrameRate"/>, the clients were short of time and the load was too light.</summary>
    public double FramesPerSecond => clients.Count == 0 ? 0 : clients.Average(client => client.FramesPerSecond);

    public Task Add(ScriptedClient client)
    {
        workers[clients.Count % workers.Count].Joining.Enqueue(client);
        clients.Add(client);
        return Task.Delay(BetweenJoins);
    }

    public void Dispose()
    {
        stopping = true;
        foreach (var worker in workers) worker.Thread.Join();
        foreach (var client in clients) client.Dispose();
    }

    private void Work(ConcurrentQueue<ScriptedClient> joining)
    {
        var mine = new List<ScriptedClient>();
        while (!stopping)
        {
            var start = Stopwatch.GetTimestamp();
            while (joining.TryDequeue(out var client)) mine.Add(client);
            foreach (var client in mine) client.Step();

            var rest = TimeSpan.FromSeconds(1.0 / FrameRate) - Stopwatch.GetElapsedTime(start);
            if (rest > TimeSpan.Zero) Thread.Sleep(rest);
        }
    }
}
