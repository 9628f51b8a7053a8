/*
 * Checks how the account and game server clients turn HTTP traffic into results: request form,
 * error codes, timeouts, resets, proxy use and the blocking save. Most tests prepare an answer on
 * a StubSite, make one call and compare the result with the recorded requests. Silent or resetting
 * services are raw TCP listeners on a port the system picks. Where an app is involved,
 * asynchronous calls need its frames to finish, whereas SaveBlocking must manage without them.
 */
using System.Net;
using System.Net.Sockets;
using System.Text.Json;
using Ostrelin.Services;
using Ostrelin.Shared;

namespace Ostrelin.World.Tests;

public sealed class HttpJsonClientTests : IDisposable
{
    private readonly StubSite site = new();

    public void Dispose() => site.Dispose();

    /// <summary>
    /// The code comes from the body, or is "http_" plus the status when the body has none or is
    /// unreadable. Attempts default to -1 and the wait to 0. The single request proves that errors
    /// are not retried and the 307 is not followed. Trailing slashes of the address do no harm.
    /// </summary>
    [Theory]
    [InlineData(204, "", null, -1, 0)]
    [InlineData(409, """{"code":"name_taken"}""", "name_taken", -1, 0)]
    [InlineData(429, """{"code":"pin_locked","attemptsLeft":0,"retryAfterSeconds":300}""", "pin_locked", 0, 300)]
    [InlineData(500, """{"code":""}""", "http_500", -1, 0)]
    [InlineData(502, "<html>", "http_502", -1, 0)]
    [InlineData(400, "[1]", "http_400", -1, 0)]
    [InlineData(307, "", "http_307", -1, 0)]
    public async Task An_answer_becomes_a_result_after_one_request(int status, string body, string? code, int attempts, int wait)
    {
        site.Answer("/rankings", body, status);

        var result = await new AccountApi(site.Url + "//").GetRankingsAsync();

        Assert.Equal(new ApiResult<RankingsDto>(code is null, status, null, code, attempts, wait), result);
        Assert.Single(site.Requests);
    }

    /// <summary>
    /// Missing scheme, missing host, wrong scheme and a port above 65535 all end as an error code,
    /// so callers need no catch for a badly configured address.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("localhost:5080")]
    [InlineData("http://")]
    [InlineData("ftp://127.0.0.1")]
    [InlineData("http://127.0.0.1:99999")]
    public async Task An_unusable_address_is_a_network_failure(string address) =>
        Assert.Equal("network", (await new AccountApi(address).GetAccountAsync("token")).ErrorCode);

    [Fact]
    public async Task A_broken_transfer_is_a_result_but_an_unreadable_success_is_an_exception()
    {
        site.BreakOff("/account");
        site.Answer("/rankings", "<html>");

        Assert.Equal("network", (await new AccountApi(site.Url).GetAccountAsync("token")).ErrorCode);
        // Unlike the 502 page above, this unreadable body came with a success status, so it is
        // thrown. ThrowsAny is needed because the serializer throws a subclass of JsonException.
        await Assert.ThrowsAnyAsync<JsonException>(new AccountApi(site.Url).GetRankingsAsync);
    }

    [Fact]
    public async Task Requests_have_the_agreed_form()
    {
        await new AccountApi(site.Url).HintAsync("a ş");
        await new AccountApi(site.Url).CreateCharacterAsync("T", new() { Slot = 1, Name = "Ali", Nation = Nation.AllianceB });
        await new GameServerApi(site.Url, "K").RemoveClanMemberAsync(7, 12);
        await new GameServerApi(site.Url, serverKey: null).FindCharacterAsync("Koç");

        // The calls were awaited one after another, so the requests stand in the order they were
        // made.
        var (hint, create, remove, find) = (site.Requests.First(), site.Requests.ElementAt(1), site.Requests.ElementAt(2),
            site.Requests.Last());
        // Text is escaped as UTF-8 bytes: the space becomes %20 and the letter ş becomes %C5%9F.
        Assert.Equal("/auth/hint?username=a%20%C5%9F", hint.Target);
        Assert.Equal(["Host"], hint.Headers.Keys);
        // Names are camel case, enums go out as numbers, and fields left unset are still sent with
        // their defaults.
        Assert.Equal("""{"slot":1,"name":"Ali","class":1,"body":-1,"appearance":0,"nation":2}""", create.Body);
        Assert.Equal(("Bearer T", "application/json"), (create.Headers["Authorization"], create.Headers["Content-Type"]));
        Assert.Equal(("DELETE", "/internal/clans/7/members/12"), (remove.Method, remove.Target));
        Assert.Equal("K", remove.Headers["X-Server-Key"]);
        // With a null key the header is left out altogether rather than sent empty.
        Assert.Equal(("/internal/characters/exists/Ko%C3%A7", false), (find.Target, find.Headers.ContainsKey("X-Server-Key")));
        Assert.False(remove.Headers.ContainsKey(GameServerApi.ServerIdHeader));
    }

    [Fact]
    public void A_call_resumes_inside_its_app_and_keeps_the_defaults_of_missing_keys()
    {
        using var app = new ManualApp();
        site.Answer("/rankings", """{"byLevel":[{"name":"Ali"}],"unknown":1}""");

        // Captures App.Current after the await, to show that the continuation runs inside the app
        // that made the call.
        var (rankings, resumedIn) = app.Complete(async () => (await new AccountApi(site.Url).GetRankingsAsync(), App.Current));

        Assert.Same(app.App, resumedIn);
        // The answer has no clans key, so the list keeps its empty default instead of becoming
        // null.
        Assert.Equal(("Ali", 0), (rankings.Value!.ByLevel[0].Name, rankings.Value.Clans.Count));
    }

    /// <summary>
    /// Two 409 answers differ only by code: a superseded save counts as stored, one held elsewhere
    /// does not. Any other error is Refused.
    /// </summary>
    [Theory]
    [InlineData(204, "", SaveAnswer.Stored)]
    [InlineData(409, """{"code":"save_superseded"}""", SaveAnswer.Stored)]
    [InlineData(409, """{"code":"held_elsewhere"}""", SaveAnswer.HeldElsewhere)]
    [InlineData(500, "", SaveAnswer.Refused)]
    [InlineData(409, """{"code":"invalid_value"}""", SaveAnswer.Refused)]
    public void A_blocking_save_needs_no_frame_names_the_server_and_answers_a_refusal_without_a_word(
        int status, string body, SaveAnswer answer)
    {
        using var app = new ManualApp();
        // The app is entered but never stepped, so a save that waited for a frame would hang here.
        using var scope = app.App.Enter();
        site.Answer("/internal/characters/1", body, status);
        var api = new GameServerApi(site.Url, "K", ServerIdentity.Current);

        Assert.Equal(answer, api.SaveBlocking(1, new()));
        var headers = Assert.Single(site.Requests).Headers;
        Assert.Equal(
            (ServerIdentity.Current.Name, ServerIdentity.Current.Start),
            (headers[GameServerApi.ServerIdHeader], headers[GameServerApi.ServerStartHeader]));
        Assert.Matches("^[0-9a-f]{16}$", ServerIdentity.Current.Start);
        // A refusal is left to the caller and not logged, in contrast to a save that gets no
        // answer at all.
        Assert.Empty(app.Log);
    }

    [Fact]
    public async Task A_connection_reset_as_soon_as_it_is_accepted_is_a_network_failure_however_often_it_comes()
    {
        using var resetting = new TcpListener(IPAddress.Loopback, 0);
        resetting.Start();
        using var stop = new CancellationTokenSource();
        var resets = Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                using var accepted = await resetting.AcceptSocketAsync(stop.Token);
                // Lingering for zero seconds makes closing the socket send a reset instead of an
                // orderly end.
                accepted.LingerState = new LingerOption(true, 0);
            }
        });
        var api = new GameServerApi($"http://{resetting.LocalEndpoint}", "K");
        using var app = new ManualApp();

        // The reset may strike while connecting, sending or reading, depending on timing.
        // Repeating the calls meets several of these moments, which is also why either of two
        // answers is accepted.
        for (var attempt = 0; attempt < 20; attempt++)
        {
            Assert.Equal("network", app.Complete(() => api.SaveTogetherAsync([(1, new())])).ErrorCode);
            Assert.Contains(api.SaveBlocking(1, new()), new[] { SaveAnswer.Unreached, SaveAnswer.Unanswered });
        }

        await stop.CancelAsync();
        // Cancelling ends the accept loop with this exception; awaiting it would also bring out
        // any other failure of the loop.
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => resets);
    }

    [Fact]
    public async Task A_silent_service_is_given_ten_seconds_or_three_at_quit()
    {
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        // Nothing accepts, but the system still completes the connection in its backlog, so the
        // client sends its request and waits for an answer.
        silent.Start();
        var time = new HastyTime();
        using var app = new App(new AppOptions { Time = time });
        var api = new GameServerApi($"http://{silent.LocalEndpoint}", "K");

        Task<ApiResult<List<GameConfigEntry>>> call;
        using (app.Enter())
        {
            call = api.ConfigAsync();
            Assert.Equal(SaveAnswer.Unanswered, api.SaveBlocking(1, new()));
        }

        // Waits until the timed-out call has left the background; the step then runs its
        // continuation in the app.
        SpinWait.SpinUntil(() => !app.HasBackgroundWork);
        app.Step();
        Assert.Equal("network", (await call).ErrorCode);
        // The order follows the calls: the asynchronous one asked for 10 seconds first, then the
        // blocking save for 3.
        Assert.Equal([10, 3], time.SecondsAsked);
    }

    [Fact]
    public async Task A_blocking_save_gives_a_silent_service_three_seconds_even_while_the_app_clock_stands_still()
    {
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        // Nobody steps this app, so its clock never moves and the limit has to be measured in real
        // time.
        using var app = new ManualApp();
        var api = new GameServerApi($"http://{silent.LocalEndpoint}", "K");

        // On a thread of its own, so that a save that never gives up fails this test instead of holding up the run.
        var save = Task.Run(() =>
        {
            using var scope = app.App.Enter();
            return api.SaveBlocking(7, new());
        });

        Assert.Equal(SaveAnswer.Unanswered, await save.WaitAsync(TimeSpan.FromSeconds(30)));
        Assert.StartsWith("[Ostrelin] Blocking save failed for character 7: ", Assert.Single(app.Log).Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// The proxy claims every address, so the request to the local stub stays direct only because
    /// the handler makes that exception itself. The other host name is never looked up: the proxy
    /// receives the full address as its target.
    /// </summary>
    [Fact]
    public async Task Only_calls_to_other_machines_go_through_the_machine_s_proxy()
    {
        using var proxy = new StubSite();
        using var client = new HttpClient(HttpJsonClient.NewHandler(new EverythingThrough(new Uri(proxy.Url))));

        await client.GetAsync(site.Url + "/here");
        await client.GetAsync("http://accounts.example/there");

        Assert.Equal(["/here"], site.Requests.Select(request => request.Target));
        Assert.Equal(["http://accounts.example/there"], proxy.Requests.Select(request => request.Target));
    }

    /// <summary>A proxy set for a machine with no exceptions, as one from the environment is.</summary>
    private sealed class EverythingThrough(Uri proxy) : IWebProxy
    {
        public ICredentials? Credentials { get; set; }
        public Uri GetProxy(Uri destination) => proxy;
        public bool IsBypassed(Uri host) => false;
    }

    /// <summary>Every timer is due at once.</summary>
    private sealed class HastyTime : TimeProvider
    {
        public List<double> SecondsAsked { get; } = [];

        public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
        {
            SecondsAsked.Add(dueTime.TotalSeconds);
            // Passing zero makes a timeout strike at once, so the test learns the requested length
            // without sitting through it.
            return base.CreateTimer(callback, state, TimeSpan.Zero, period);
        }
    }
}
