using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Threading.Channels;

namespace Ostrelin.Bench;

/// <summary>
/// A forwarder on the loopback address between a game server and the account service. Each connection to it is one to the
/// service, and whatever the server sends goes on at once, so the service reads and stores a request as soon as it would
/// have. The answer to a save can be held for a while before it is passed on, so that it comes after its caller has given up; the
/// service can be cut off, every connection then closed at once, as when it cannot be reached; and an action can be run at
/// the moment the service answers a save, before the server has a byte of that answer. A request can be held on its way, not
/// a byte of it reaching the service, and let through once its caller has given up on it (<see cref="Hold"/>). Every
/// connection is closed when it is disposed.
/// </summary>
internal sealed class LateAnswers : IDisposable
{
    /// <summary>How a request that stores characters begins: one alone, or several together.</summary>
    private static readonly byte[] SaveRequest = "PUT /internal/characters/"u8.ToArray();

    private static readonly TimeSpan Connecting = TimeSpan.FromSeconds(5);

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly int servicePort;
    private readonly CancellationTokenSource closing = new();
    private readonly ConcurrentDictionary<Link, bool> links = new();
    private readonly Task accepting;

    private readonly Lock gate = new();
    private readonly List<HeldRequests> holds = [];

    private long heldTicks;
    private volatile bool cutOff;
    private Action? atSaveAnswer;
    private bool ranAtSaveAnswer;
    private Exception? failedAtSaveAnswer;
    private int saveAnswers;
    private int saveAnswersHeld;
    private int saveAnswersUnread;
    private int saveAnswersPending;

    public LateAnswers(int servicePort)
    {
        this.servicePort = servicePort;
        listener.Start();
        accepting = Task.Run(Accept);
    }

    /// <summary>Where the game server is to find the account service.</summary>
    public string Url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";

    /// <summary>
    /// Holds the next answer of the service to a save for so long before it is passed on; those after it, and every other,
    /// pass at once, so that a caller who asks again is answered in time.
    /// </summary>
    public void HoldNextSaveAnswer(TimeSpan hold) => Interlocked.Exchange(ref heldTicks, hold.Ticks);

    /// <summary>
    /// From now on holds on its way each request whose line begins with the words, as "PUT /internal/characters/5 ": not a
    /// byte of it reaches the service, so its caller waits for an answer that never comes and gives up, until it is let
    /// through (<see cref="HeldRequests.LetThrough"/>).
    /// </summary>
    public HeldRequests Hold(string requestLine)
    {
        var held = new HeldRequests(System.Text.Encoding.ASCII.GetBytes(requestLine), servicePort, closing.Token);
        lock (holds) holds.Add(held);
        return held;
    }

    /// <summary>Answers of the service to saves, since the forwarder began.</summary>
    public int SaveAnswers => Volatile.Read(ref saveAnswers);

    /// <summary>Of those, the ones that it held.</summary>
    public int SaveAnswersHeld => Volatile.Read(ref saveAnswersHeld);

    /// <summary>Of those, the ones whose caller had closed the connection before they were passed on: he never read them.</summary>
    public int SaveAnswersUnread => Volatile.Read(ref saveAnswersUnread);

    /// <summary>Answers to saves that are held still: neither passed on nor found unread.</summary>
    public int SaveAnswersPending => Volatile.Read(ref saveAnswersPending);

    /// <summary>While set, the service cannot be reached through it: every connection, open or new, is closed at once.</summary>
    public bool CutOff
    {
        get => cutOff;
        set
        {
            cutOff = value;
            if (!value) return;

            foreach (var link in links.Keys) link.Close();
        }
    }

    /// <summary>
    /// Runs the action once, on the forwarder's own thread, the next time the service answers a save: it has then stored it or
    /// refused it, and the server has nothing of the answer until the action has returned.
    /// </summary>
    public void AtNextSaveAnswer(Action action)
    {
        lock (gate) (atSaveAnswer, ranAtSaveAnswer, failedAtSaveAnswer) = (action, false, null);
    }

    /// <summary>
    /// Calls off the action if it has not run, and answers whether it did. Once this returns, it has either run whole or never
    /// will. An action that failed throws here.
    /// </summary>
    public bool CallOff()
    {
        lock (gate)
        {
            atSaveAnswer = null;
            if (failedAtSaveAnswer is { } failure) throw new InvalidOperationException("The action at a save's answer failed.", failure);
            return ranAtSaveAnswer;
        }
    }

    public void Dispose()
    {
        closing.Cancel();
        listener.Stop();
        foreach (var link in links.Keys) link.Close();
        try
        {
            accepting.Wait(Connecting);
        }
        catch (AggregateException)
        {
            // The listener was stopped under it.
        }

        closing.Dispose();
    }

    private async Task Accept()
    {
        while (!closing.IsCancellationRequested)
        {
            TcpClient caller;
            try
            {
                caller = await listener.AcceptTcpClientAsync(closing.Token);
            }
            catch (Exception stopped) when (stopped is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            _ = Task.Run(() => Serve(caller));
        }
    }

    private async Task Serve(TcpClient caller)
    {
        caller.NoDelay = true;
        if (cutOff)
        {
            Reset(caller);
            return;
        }

        var service = new TcpClient { NoDelay = true };
        try
        {
            using var connecting = CancellationTokenSource.CreateLinkedTokenSource(closing.Token);
            connecting.CancelAfter(Connecting);
            await service.ConnectAsync(IPAddress.Loopback, servicePort, connecting.Token);
        }
        catch (Exception down) when (down is SocketException or OperationCanceledException)
        {
            // A service that is down closes the connection, as one that cannot be reached does.
            service.Dispose();
            Reset(caller);
            return;
        }

        var link = new Link(caller, service);
        links[link] = true;

        // Cut off while it connected: closed with the others.
        if (cutOff) link.Close();
        try
        {
            var answers = Channel.CreateUnbounded<(byte[] Bytes, long Due, bool SaveAnswer)>();
            await Task.WhenAll(Requests(link), Answers(link, answers.Writer), PassAnswers(link, answers.Reader));
        }
        finally
        {
            links.TryRemove(link, out _);
            link.Close();
        }
    }

    /// <summary>Passes on what the caller sends at once, noting each save so that its answer is known for one.</summary>
    private async Task Requests(Link link)
    {
        var buffer = new byte[16384];
        var tail = Array.Empty<byte>();
        try
        {
            var from = link.Caller.GetStream();
            var to = link.Service.GetStream();
            while (await from.ReadAsync(buffer, closing.Token) is var read and > 0)
            {
                // A caller sends nothing more on a connection until his request is answered: all that follows is of it.
                if (link.Holding is { } holding)
                {
                    holding.Add(buffer.AsSpan(0, read));
                    continue;
                }

                if (HoldIn(buffer.AsSpan(0, read)) is var (held, at))
                {
                    await to.WriteAsync(buffer.AsMemory(0, at), closing.Token);
                    link.Holding = held.Begin(link, buffer.AsSpan(at, read - at));
                    continue;
                }

                // A request line cut in two between reads is found across the cut.
                byte[] seen = [.. tail, .. buffer.AsSpan(0, read)];
                if (seen.AsSpan().IndexOf(SaveRequest) >= 0) link.SaveOwed = true;
                tail = seen[Math.Max(0, seen.Length - SaveRequest.Length + 1)..];
                await to.WriteAsync(buffer.AsMemory(0, read), closing.Token);
            }

            // The caller closed his side: whatever is held for him now is never read.
            link.CallerGone = true;
            link.Holding?.GiveUp();
            link.Service.Client.Shutdown(SocketShutdown.Send);
        }
        catch (Exception ended) when (Ended(ended))
        {
            link.CallerGone = true;
            link.Holding?.GiveUp();
            link.Close();
        }
    }

    /// <summary>The holding whose request begins in the bytes, and where; null when none does.</summary>
    private (HeldRequests Held, int At)? HoldIn(ReadOnlySpan<byte> bytes)
    {
        lock (holds)
        {
            foreach (var held in holds)
            {
                if (held.Holding && bytes.IndexOf(held.RequestLine) is >= 0 and var at) return (held, at);
            }
        }

        return null;
    }

    /// <summary>Reads what the service answers as it comes, and notes when each piece is due to be passed on.</summary>
    private async Task Answers(Link link, ChannelWriter<(byte[] Bytes, long Due, bool SaveAnswer)> answers)
    {
        var buffer = new byte[16384];
        try
        {
            var from = link.Service.GetStream();
            while (await from.ReadAsync(buffer, closing.Token) is var read and > 0)
            {
                var arrived = Stopwatch.GetTimestamp();
                var saveAnswer = link.SaveOwed;
                link.SaveOwed = false;
                if (saveAnswer)
                {
                    Interlocked.Increment(ref saveAnswers);
                    Interlocked.Increment(ref saveAnswersPending);
                    RunAtSaveAnswer();
                }

                var hold = saveAnswer ? TimeSpan.FromTicks(Interlocked.Exchange(ref heldTicks, 0)) : TimeSpan.Zero;
                if (hold > TimeSpan.Zero) Interlocked.Increment(ref saveAnswersHeld);
                var due = arrived + (long)(hold.TotalSeconds * Stopwatch.Frequency);
                answers.TryWrite((buffer[..read], due, saveAnswer));
            }
        }
        catch (Exception ended) when (Ended(ended))
        {
            // Closed from the other side, or cut off.
        }
        finally
        {
            answers.TryComplete();
        }
    }

    /// <summary>Passes each piece of an answer on once it is due, in the order in which it came.</summary>
    private async Task PassAnswers(Link link, ChannelReader<(byte[] Bytes, long Due, bool SaveAnswer)> answers)
    {
        try
        {
            var to = link.Caller.GetStream();
            await foreach (var (bytes, due, saveAnswer) in answers.ReadAllAsync(closing.Token))
            {
                var wait = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), due);
                if (wait > TimeSpan.Zero) await Task.Delay(wait, closing.Token);
                if (saveAnswer) Interlocked.Decrement(ref saveAnswersPending);
                if (link.CallerGone)
                {
                    if (saveAnswer) Interlocked.Increment(ref saveAnswersUnread);
                    continue;
                }

                await to.WriteAsync(bytes, closing.Token);
            }

            // The service closed its side: so does the forwarder, once the caller has had everything.
            link.Close(reset: false);
        }
        catch (Exception ended) when (Ended(ended))
        {
            link.Close();
        }
    }

    private void RunAtSaveAnswer()
    {
        lock (gate)
        {
            if (atSaveAnswer is not { } action) return;

            atSaveAnswer = null;
            try
            {
                action();
                ranAtSaveAnswer = true;
            }
            catch (Exception failure)
            {
                // Told to the drill when it calls the action off: on this thread it would end nothing but this connection.
                failedAtSaveAnswer = failure;
            }
        }
    }

    private static bool Ended(Exception failure) =>
        failure is IOException or SocketException or ObjectDisposedException or OperationCanceledException
            or InvalidOperationException;

    /// <summary>Closes the connection with a reset, as a port that nothing serves would.</summary>
    internal static void Reset(TcpClient caller)
    {
        try
        {
            caller.LingerState = new LingerOption(true, 0);
        }
        catch (SocketException)
        {
            // Already gone.
        }

        caller.Dispose();
    }

    /// <summary>One connection of the caller's, and the one to the service that it is passed on to.</summary>
    internal sealed class Link(TcpClient caller, TcpClient service)
    {
        private int closed;
        private volatile bool saveOwed;
        private volatile bool callerGone;
        private volatile HeldRequests.Request? holding;

        public TcpClient Caller => caller;

        public TcpClient Service => service;

        /// <summary>A save went to the service, and its answer has not begun to come.</summary>
        public bool SaveOwed
        {
            get => saveOwed;
            set => saveOwed = value;
        }

        /// <summary>The caller closed his side, or his connection failed: nothing more reaches him.</summary>
        public bool CallerGone
        {
            get => callerGone;
            set => callerGone = value;
        }

        /// <summary>The request of the caller's that is held on its way, if any.</summary>
        public HeldRequests.Request? Holding
        {
            get => holding;
            set => holding = value;
        }

        /// <summary>Closes both sides: with a reset, or once what was passed on has gone out.</summary>
        public void Close(bool reset = true)
        {
            if (Interlocked.Exchange(ref closed, 1) == 1) return;

            if (reset)
            {
                Reset(caller);
            }
            else
            {
                try
                {
                    caller.Client.Shutdown(SocketShutdown.Send);
                }
                catch (SocketException)
                {
                    // Already gone.
                }

                caller.Dispose();
            }

            service.Dispose();
        }
    }
}
