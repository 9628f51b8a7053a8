using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Ostrelin.Services;

namespace Ostrelin.Bench;

/// <summary>
/// The requests of one kind that a forwarder holds on their way (<see cref="LateAnswers.Hold"/>), in the order in which they
/// came. Let through, each goes to the service on a connection of its own, as a request that was slow on its way arrives
/// after its caller gave up, and the service's answer is read by nobody but the drill.
/// </summary>
internal sealed class HeldRequests(byte[] requestLine, int servicePort, CancellationToken closing)
{
    /// <summary>How long a request that is let through may take to be answered.</summary>
    private static readonly TimeSpan Answered = TimeSpan.FromSeconds(10);

    private readonly List<Request> requests = [];
    private volatile bool holding = true;

    public byte[] RequestLine => requestLine;

    /// <summary>Whether requests of this kind are still held as they come.</summary>
    public bool Holding => holding;

    public int Count
    {
        get
        {
            lock (requests) return requests.Count;
        }
    }

    /// <summary>Of those, the ones whose caller has closed his connection: he has given up waiting for the answer.</summary>
    public int GivenUp
    {
        get
        {
            lock (requests) return requests.Count(request => request.CallerGone);
        }
    }

    /// <summary>Holds no more requests from now on; those held stay held.</summary>
    public void Stop() => holding = false;

    /// <summary>
    /// Holds no more, and passes each held request on to the service, one after another in the order in which they came, each
    /// answered before the next goes. A caller who still waits is cut off first, as if he had given up. Answers the service's
    /// status and text for each, the status 0 where it gave none.
    /// </summary>
    public List<(int Status, string Text)> LetThrough()
    {
        Stop();
        Request[] held;
        lock (requests) held = [.. requests];
        List<(int Status, string Text)> answers = [];
        foreach (var request in held)
        {
            request.CutOff();
            answers.Add(Send(request.Bytes));
        }

        return answers;
    }

    /// <summary>The service's answers to requests let through late, as a line: each status, and the error's code if any.</summary>
    public static string Describe(IEnumerable<(int Status, string Text)> answers) =>
        string.Join("; ", answers.Select(answer => string.Create(CultureInfo.InvariantCulture,
            $"{answer.Status}{(HttpJsonClient.ReadError(answer.Text) is { } error ? " " + error.Code : "")}")))
            is { Length: > 0 } line ? line : "nothing, for none was held";

    /// <summary>Begins to hold a request of the caller's, with its first bytes.</summary>
    public Request Begin(LateAnswers.Link link, ReadOnlySpan<byte> first)
    {
        var request = new Request(link);
        request.Add(first);
        lock (requests) requests.Add(request);
        return request;
    }

    private (int Status, string Text) Send(byte[] bytes)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(closing);
        limit.CancelAfter(Answered);
        using var service = new TcpClient { NoDelay = true };
        List<byte> answer = [];
        try
        {
            service.ConnectAsync(IPAddress.Loopback, servicePort, limit.Token).AsTask().GetAwaiter().GetResult();
            var stream = service.GetStream();
            stream.WriteAsync(bytes, limit.Token).AsTask().GetAwaiter().GetResult();
            var buffer = new byte[16384];
            while (!Whole(answer) && stream.ReadAsync(buffer, limit.Token).AsTask().GetAwaiter().GetResult() is var read and > 0)
                answer.AddRange(buffer.AsSpan(0, read));
        }
        catch (Exception ended) when (ended is IOException or SocketException or OperationCanceledException)
        {
            // Answered as far as the service went.
        }

        var text = Encoding.UTF8.GetString([.. answer]);
        var status = text.Split(' ', 3) is [_, var code, ..] && int.TryParse(code, CultureInfo.InvariantCulture, out var number)
            ? number
            : 0;
        if (Head(text) is not var (head, end)) return (status, "");

        return (status, Chunked(head) ? Unchunked(text[end..]) : text[end..]);
    }

    /// <summary>The head of an answer, and where its body begins; null until it has come whole.</summary>
    private static (string Head, int End)? Head(string text) =>
        text.IndexOf("\r\n\r\n", StringComparison.Ordinal) is >= 0 and var end ? (text[..end], end + 4) : null;

    private static bool Chunked(string head) => head.Split("\r\n").Any(line =>
        line.StartsWith("Transfer-Encoding:", StringComparison.OrdinalIgnoreCase)
        && line.Contains("chunked", StringComparison.OrdinalIgnoreCase));

    /// <summary>Whether the bytes hold an answer's head and as much of its body as the head says.</summary>
    private static bool Whole(List<byte> answer)
    {
        var text = Encoding.ASCII.GetString([.. answer]);
        if (Head(text) is not var (head, end)) return false;
        if (Chunked(head)) return text.EndsWith("0\r\n\r\n", StringComparison.Ordinal);

        var length = head.Split("\r\n")
            .Where(line => line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase))
            .Select(line => int.Parse(line["Content-Length:".Length..].Trim(), CultureInfo.InvariantCulture))
            .FirstOrDefault();
        return answer.Count >= end + length;
    }

    /// <summary>The body of a chunked answer, its chunks put together.</summary>
    private static string Unchunked(string body)
    {
        var text = new StringBuilder();
        while (body.IndexOf("\r\n", StringComparison.Ordinal) is > 0 and var line
            && int.TryParse(body[..line], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var size) && size > 0
            && body.Length >= line + 2 + size)
        {
            text.Append(body, line + 2, size);
            body = body[Math.Min(body.Length, line + 4 + size)..];
        }

        return text.ToString();
    }

    /// <summary>One request held, the bytes of it that its caller sent, and whether he has given up.</summary>
    internal sealed class Request(LateAnswers.Link link)
    {
        private readonly List<byte> bytes = [];
        private volatile bool callerGone;

        public bool CallerGone => callerGone;

        public byte[] Bytes
        {
            get
            {
                lock (bytes) return [.. bytes];
            }
        }

        public void Add(ReadOnlySpan<byte> more)
        {
            lock (bytes) bytes.AddRange(more);
        }

        public void GiveUp() => callerGone = true;

        /// <summary>Closes the caller's connection, if it is still open.</summary>
        public void CutOff()
        {
            link.Close();
            callerGone = true;
        }
    }
}
