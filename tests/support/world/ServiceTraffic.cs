using System.Collections.Concurrent;
using Microsoft.AspNetCore.Http;
using Ostrelin.Services;

namespace Ostrelin.TestSupport;

/// <summary>
/// Stands in front of the account service, and holds or fails the calls that a test names. A call is named by the beginning of
/// its method and path, as in <see cref="Saves"/>.
/// </summary>
public sealed class ServiceTraffic
{
    public const string Saves = "PUT /internal/characters/";
    public const string SavesTogether = "PUT " + GameServerApi.SaveTogetherPath;
    public const string Redemptions = "POST /internal/join/redeem";
    public const string CommandReports = "POST /internal/admin/commands/";
    public const string Clans = "POST /internal/clans";

    private readonly Lock sync = new();
    private readonly List<Rule> rules = [];
    private readonly ConcurrentQueue<string> calls = [];
    private readonly ConcurrentQueue<string> answered = [];
    private volatile Task frame = Task.CompletedTask;

    private static readonly TimeSpan RealPatience = TimeSpan.FromMinutes(1);

    private enum Treatment { HoldRequest, HoldAfterReading, HoldAnswer, Replace }

    /// <summary>The calls that wait for a test to let them go.</summary>
    public int Held
    {
        get
        {
            lock (sync) return rules.Sum(rule => rule.Held);
        }
    }

    /// <summary>
    /// The held calls whose callers still wait for them: one that has given up, timed out say, is no longer its app's work,
    /// though the service still holds it.
    /// </summary>
    internal int Awaited
    {
        get
        {
            lock (sync) return rules.Sum(rule => rule.Awaited.Count(call => !call.IsCancellationRequested));
        }
    }

    /// <summary>How many such calls have arrived so far, whatever became of them.</summary>
    public int Count(string call) => calls.Count(made => made.StartsWith(call, StringComparison.Ordinal));

    /// <summary>How many such calls have arrived and are not yet done with: a call let go is still on its way to its answer.</summary>
    public int Unanswered(string call) => Count(call) - answered.Count(done => done.StartsWith(call, StringComparison.Ordinal));

    /// <summary>
    /// Until the result is disposed, such calls wait once the service has read the whole request, up to
    /// <paramref name="most"/> of them, as they do at a service that stalls: the caller may give up meanwhile. Disposing lets
    /// them take effect, and returns once they have.
    /// </summary>
    public IDisposable HoldAfterReading(string call, int most = int.MaxValue) =>
        Add(call, Treatment.HoldAfterReading, most: most);

    /// <summary>
    /// Until the result is disposed, such calls wait before the service sees them, up to <paramref name="most"/> of them; those
    /// that come after pass. Game time goes on.
    /// </summary>
    public IDisposable Hold(string call, int most = int.MaxValue) => Add(call, Treatment.HoldRequest, most: most);

    /// <summary>
    /// Until the result is disposed, such calls take effect but their answers wait, up to <paramref name="most"/> of them;
    /// those that come after are answered.
    /// </summary>
    public IDisposable HoldAnswers(string call, int most = int.MaxValue) => Add(call, Treatment.HoldAnswer, most: most);

    /// <summary>Until the result is disposed, such calls are answered with 503 and take no effect.</summary>
    public IDisposable Fail(string call) => Answer(call, "", StatusCodes.Status503ServiceUnavailable);

    /// <summary>Until the result is disposed, such calls are refused with the service's own code, and take no effect.</summary>
    public IDisposable Refuse(string call, string code) =>
        Answer(call, $$"""{"code":"{{code}}"}""", StatusCodes.Status409Conflict);

    /// <summary>Until the result is disposed, such calls get this answer and take no effect.</summary>
    public IDisposable Answer(string call, string body, int status = StatusCodes.Status200OK) =>
        Add(call, Treatment.Replace, (status, body));

    /// <summary>Nothing is answered during a frame, so a call takes exactly one however fast the machine is.</summary>
    internal void During(Action step)
    {
        var ended = NewSignal();
        frame = ended.Task;
        try
        {
            step();
        }
        finally
        {
            ended.SetResult();
        }
    }

    internal void ReleaseAll()
    {
        List<Rule> all;
        lock (sync) all = [.. rules];
        all.ForEach(rule => rule.Dispose());
    }

    internal async Task Intercept(HttpContext context, RequestDelegate service)
    {
        var call = $"{context.Request.Method} {context.Request.Path}";
        calls.Enqueue(call);
        try
        {
            await Answer(context, service, call);
        }
        finally
        {
            answered.Enqueue(call);
        }
    }

    private async Task Answer(HttpContext context, RequestDelegate service, string call)
    {
        await frame;

        await Pass(context, call, Treatment.HoldRequest);
        if (Find(call, Treatment.Replace) is { } replacement)
        {
            context.Response.StatusCode = replacement.Answer.Status;
            await context.Response.WriteAsync(replacement.Answer.Body);
            return;
        }

        var taken = NewSignal();
        try
        {
            using var read = new MemoryStream();
            if (Claim(context, call, Treatment.HoldAfterReading, taken) is { } stall)
            {
                await context.Request.Body.CopyToAsync(read);
                (read.Position, context.Request.Body) = (0, read);
                await stall.Lifted.Task;
            }

            var wire = context.Response.Body;
            using var answer = new MemoryStream();
            context.Response.Body = answer;
            await service(context);
            await Pass(context, call, Treatment.HoldAnswer);

            // A caller who has given up hears nothing.
            if (answer.Length > 0 && !context.RequestAborted.IsCancellationRequested) await wire.WriteAsync(answer.ToArray());
        }
        finally
        {
            taken.TrySetResult();
        }
    }

    private static TaskCompletionSource NewSignal() => new(TaskCreationOptions.RunContinuationsAsynchronously);

    private Rule Add(string call, Treatment treatment, (int, string) answer = default, int most = int.MaxValue)
    {
        var rule = new Rule(this, call, treatment) { Answer = answer, Most = most };
        lock (sync) rules.Add(rule);
        return rule;
    }

    private Rule? Find(string call, Treatment treatment)
    {
        lock (sync) return rules.Find(rule => rule.Applies(call, treatment));
    }

    private Task Pass(HttpContext context, string call, Treatment treatment) =>
        Claim(context, call, treatment)?.Lifted.Task ?? Task.CompletedTask;

    /// <summary>Counts the call among those that a rule holds, if one applies to it.</summary>
    /// <param name="taken">Set once the call has been through the service, or has failed on its way there.</param>
    private Rule? Claim(HttpContext context, string call, Treatment treatment, TaskCompletionSource? taken = null)
    {
        lock (sync)
        {
            if (Find(call, treatment) is not { } rule) return null;
            rule.Held++;
            if (taken != null) rule.Taken.Add(taken.Task);

            // A call that a rule holds is not over before the rule goes, so its token is not yet given to another.
            rule.Awaited.Add(context.RequestAborted);
            return rule;
        }
    }

    private sealed class Rule(ServiceTraffic traffic, string prefix, Treatment own) : IDisposable
    {
        public TaskCompletionSource Lifted { get; } = NewSignal();
        public (int Status, string Body) Answer { get; init; }
        public int Held { get; set; }
        public int Most { get; init; }
        public List<Task> Taken { get; } = [];

        /// <summary>For each call held, cancelled once its caller has given up on it.</summary>
        public List<CancellationToken> Awaited { get; } = [];

        public bool Applies(string call, Treatment treatment) =>
            treatment == own && Held < Most && call.StartsWith(prefix, StringComparison.Ordinal);

        public void Dispose()
        {
            lock (traffic.sync) traffic.rules.Remove(this);
            Lifted.TrySetResult();
            if (!Task.WaitAll([.. Taken], RealPatience))
                throw new TimeoutException("A call that was let go never reached the service.");
        }
    }
}
