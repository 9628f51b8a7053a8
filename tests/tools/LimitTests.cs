using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Text;
using Microsoft.Data.Sqlite;
using Ostrelin.Platform;
using Ostrelin.Accounts;
using Ostrelin.Services;
using Ostrelin.Shared;
using static Ostrelin.TestSupport.TestAccounts;

namespace Ostrelin.Tools.Tests;

/// <summary>What keeps one address, or a crowd of them, from taking the service's cores.</summary>
public sealed class LimitTests
{
    private const string Proxy = "127.0.0.1";
    private const string WrongPassword = "wrong horse";
    private const string LeavesPinOut = "leaves the PIN out ";
    private const string AllDone = "all are done";

    private readonly ManualTime time = new();
    private int names;

    [Fact]
    public async Task An_address_over_its_limit_is_told_how_long_to_wait_and_others_are_not()
    {
        await using var accounts = await Start(new AddressLimit(2, 60), new AddressLimit(3, 10), trusted: [Proxy]);

        for (var i = 0; i < 2; i++) Assert.Equal(HttpStatusCode.NoContent, (await Register(accounts, "10.0.0.1")).Status);
        var refused = await Register(accounts, "10.0.0.1");
        Assert.Equal((HttpStatusCode.TooManyRequests, "rate_limited", 60), (refused.Status, refused.Code, refused.RetryAfter));
        Assert.Equal(HttpStatusCode.NoContent, (await Register(accounts, "10.0.0.2")).Status);
        time.Advance(60);
        Assert.Equal(HttpStatusCode.NoContent, (await Register(accounts, "10.0.0.1")).Status);

        // Names that no account has count the same as any other; the limit of logins is apart from that of registrations.
        for (var i = 0; i < 3; i++) Assert.Equal("invalid_credentials", (await LogIn(accounts, "10.0.0.1", Fresh())).Code);
        Assert.Equal(("rate_limited", 10), await LogInAs(accounts, "10.0.0.1"));
        time.Advance(10);
        Assert.Equal("invalid_credentials", (await LogIn(accounts, "10.0.0.1", Fresh())).Code);
    }

    [Fact]
    public async Task A_right_login_at_a_players_pace_spends_nothing_of_its_address_limit_and_a_wrong_one_does()
    {
        await using var accounts = await Start(registrations: null, new AddressLimit(4, 60), trusted: [Proxy]);
        await accounts.NewAccount("ayla");
        await accounts.NewAccount("veli");
        await accounts.NewAccount("ali");

        // The players behind one carrier's NAT, each logging in to his own account, more often than the limit allows; the
        // game's client sends the password alone first, and the PIN once it is asked for.
        (string Name, string Password, string Pin, string Answer)[] logins =
        [
            ("ayla", Password, Pin, "ok"), ("veli", Password, Pin, "ok"), ("ayla", Password, Pin, "ok"),
            ("veli", Password, Pin, "ok"), ("ali", Password, "", "pin_required"),
            ("nobody", WrongPassword, "", "invalid_credentials"), ("ayla", Password, "135790", "invalid_pin"),
            ("veli", WrongPassword, Pin, "invalid_credentials"),

            // A fourth login of one account at once is beyond a player's pace, and counts.
            ("ayla", Password, Pin, "ok"), ("veli", Password, Pin, "rate_limited"),
        ];
        foreach (var (name, password, pin, answer) in logins)
        {
            var login = new LoginRequest { Username = name, Password = password, Pin = pin };
            var (status, code, _) = await Post(accounts, "/auth/login", "100.64.7.1", login);
            Assert.Equal(answer, code ?? (status == HttpStatusCode.OK ? "ok" : status.ToString()));
        }
    }

    [Fact]
    public async Task A_login_that_the_hashing_queue_refuses_spends_nothing_of_its_address_limit()
    {
        var clock = new HeldClock(time);
        await using var accounts = await TestAccounts.Start(clock, service => service with
        {
            HashThreads = 1, HashQueue = 0, Logins = new AddressLimit(1, 60), TrustedProxies = [IPAddress.Parse(Proxy)],
        });
        await accounts.NewAccount("ayla");
        var login = new LoginRequest { Username = "ayla", Password = Password, Pin = Pin };

        clock.Hold();
        var held = LogIn(accounts, "10.0.0.1", Fresh());
        await clock.Reached;
        var refused = new[]
        {
            Answer(await Post(accounts, "/auth/login", "100.64.7.1", login)),
            Answer(await Post(accounts, "/auth/login", "100.64.7.1", login)),
        };
        clock.Release();

        // Refused by the queue, with about as long as it takes to empty, and not by the address's limit, with its minute.
        Assert.Equal([("rate_limited", 1), ("rate_limited", 1)], refused);
        Assert.Equal("invalid_credentials", (await held).Code);
        Assert.Equal(HttpStatusCode.OK, (await Post(accounts, "/auth/login", "100.64.7.1", login)).Status);
    }

    [Fact]
    public void A_crowd_beyond_the_addresses_remembered_counts_with_its_networks_and_leaves_others_their_own()
    {
        var limiter = new AddressLimiter(new AddressLimit(2, 60), time);
        bool[] Takes(string address, int times) =>
            [.. Enumerable.Range(0, times).Select(_ => limiter.Take(new ClientAddress(IPAddress.Parse(address))) is null)];
        Assert.Equal([true, true, false], Takes("10.0.0.1", 3));
        Assert.Equal([true], Takes("10.0.0.2", 1));

        // Fresh /64s from 1,024 /48s: those that find room beside the two are counted apart, and the rest with their /48.
        var crowd = Enumerable.Range(0, 2 * AddressLimiter.Most).Select(i => $"2001:db8:{i % 1024:x}:{i / 1024:x}::1");
        Assert.Equal(AddressLimiter.Most - 2 + 1024 * 2, crowd.Count(address => Takes(address, 1)[0]));
        Assert.Equal(AddressLimiter.Most, limiter.Count);
        Assert.Equal([false], Takes("10.0.0.1", 1));
        Assert.Equal([true, false], Takes("10.0.0.2", 2));
        Assert.Equal([true, true, false], Takes("10.0.0.3", 3));
        Assert.Equal([true, true, false], Takes("192.0.2.1", 3));
        Assert.Equal([false], Takes("2001:db8:5:ffff::1", 1));

        // Past the networks remembered, every further one shares one count.
        var networks = Enumerable.Range(0, AddressLimiter.MostNetworks).Select(i => $"2001:db9:{i:x}::1");
        Assert.Equal(AddressLimiter.MostNetworks - 1024 - 2 + 2, networks.Count(address => Takes(address, 1)[0]));
        Assert.Equal([false], Takes("198.51.100.1", 1));
        Assert.Equal([false, false], [Takes("10.0.0.3", 1)[0], Takes("192.0.2.1", 1)[0]]);

        // The crowd's counts have refilled, and make room; the first address has earned one back, and no more.
        time.Advance(60);
        Assert.Equal([true, true, false], Takes("198.51.100.1", 3));
        Assert.Equal([true, false], Takes("10.0.0.1", 2));
        Assert.Equal(3, limiter.Count);
    }

    [Fact]
    public void A_take_is_given_back_to_the_bucket_that_it_came_from_alone()
    {
        var limiter = new AddressLimiter(new AddressLimit(2, 60), time);
        ClientAddress At(string address) => new(IPAddress.Parse(address));
        bool Takes(string address) => limiter.Take(At(address)) is null;
        Assert.Null(limiter.Take(At("10.0.0.1"), out var first));

        // While its login waits, the address's bucket refills and is forgotten for a crowd of networks, past which every
        // further one shares a bucket.
        time.Advance(60);
        for (var i = 0; i < AddressLimiter.MostNetworks; i++) Takes($"2001:db8:{i:x}::1");
        Assert.True(Takes("192.0.2.1"));
        Assert.Null(limiter.Take(At("198.51.100.1"), out var shared));
        Assert.False(Takes("192.0.2.1"));
        limiter.GiveBack(At("10.0.0.1"), first);
        Assert.False(Takes("192.0.2.1"));

        // What the shared bucket gave, it gets back.
        limiter.GiveBack(At("198.51.100.1"), shared);
        Assert.Equal([true, false], new[] { Takes("203.0.113.1"), Takes("203.0.113.1") });
    }

    [Theory]
    [InlineData("2001:db8:1:2::1", "2001:db8:1:ffff:5::9", true)]
    [InlineData("2001:db8:1::1", "2001:db8:2::1", false)]
    [InlineData("10.0.0.1", "10.0.0.255", true)]
    [InlineData("10.0.0.1", "10.0.1.1", false)]
    [InlineData("::ffff:10.0.0.1", "10.0.0.7", true)]
    [InlineData("::a00:1", "10.0.0.1", false)]
    public void An_address_counts_in_its_IPv6_48_or_its_IPv4_24(string first, string second, bool isSameNetwork)
    {
        ClientAddress Network(string address) => new ClientAddress(IPAddress.Parse(address)).Network;

        Assert.Equal(isSameNetwork, Network(first) == Network(second));
    }

    [Theory]
    [InlineData("2001:db8:1:2:3::9", "2001:db8:1:2::", "2001:db8:1::")]
    [InlineData("::ffff:10.0.0.7", "10.0.0.7", "10.0.0.0")]
    public void An_address_reads_as_what_it_counts_by_and_its_network_as_its_first_address(
        string address, string counted, string network)
    {
        var client = new ClientAddress(IPAddress.Parse(address));

        Assert.Equal((counted, network), (client.ToString(), client.Network.ToString()));
    }

    [Fact]
    public void The_64s_of_one_network_beyond_its_share_count_together_and_leave_the_rest_to_others()
    {
        var limiter = new AddressLimiter(new AddressLimit(2, 60), time);
        bool Takes(string address) => limiter.Take(new ClientAddress(IPAddress.Parse(address))) is null;
        string Line(int i) => $"2001:db8:f100:{i:x}::1";

        Assert.Equal(AddressLimiter.PerNetwork, Enumerable.Range(0, AddressLimiter.PerNetwork).Count(i => Takes(Line(i))));
        Assert.Equal([true, true, false, false], [.. Enumerable.Range(1000, 4).Select(i => Takes(Line(i)))]);
        Assert.True(Takes(Line(0)));
        Assert.Equal([true, true], [Takes("2001:db8:f101::1"), Takes("10.0.0.1")]);
        Assert.Equal(AddressLimiter.PerNetwork + 2, limiter.Count);

        // Once their counts are full again, the network's addresses are forgotten, and a further one has its own.
        time.Advance(120);
        Assert.Equal([true, true, false], [Takes(Line(2000)), Takes(Line(2000)), Takes(Line(2000))]);
        Assert.True(Takes(Line(2001)));
    }

    [Theory]
    [InlineData(1, 3,
        "2001:db8:f100:1::1 hashed", "2001:db8:f100:2::1 outbid", "2001:db8:f100:3::1 refused",
        // The /48, refused a third place while it holds two, shows nothing by it: the /24 is refused a second beside it.
        "10.0.0.1 hashed", "10.0.0.2 refused", "192.0.2.1 hashed",
        // Of networks that have shown nothing, the /48 holds two: a newcomer takes the one further back. Then each network
        // holds one, and neither a newcomer nor another household of one of them finds a place.
        "2001:db9:f101::1 hashed", "198.51.100.1 refused", "10.0.0.3 refused", "2001:db8:f100:4::1 refused")]
    [InlineData(2, 2,
        "10.0.0.1 hashed", "10.0.0.2 hashed", "192.0.2.1 hashed", "198.51.100.1 hashed",
        // The /24 that holds two has both on a thread: a newcomer waits beyond the four places, and only one.
        "2001:db8:f101::1 hashed", "2001:db9:f102::1 refused", "10.0.0.3 refused")]
    [InlineData(1, 3,
        "2001:db8:f1::1 fails", "2001:db8:f2::1 fails", "2001:db8:f3::1 fails", "2001:db8:f4::1 fails", "2001:db8:f5::1 fails",
        "2001:db8:f1::1 hashed", "2001:db8:f2::1 outbid", "2001:db8:f3::1 outbid", "2001:db8:f4::1 outbid",
        // Four networks whose hashes failed hold a place each, and yield them to networks that have shown nothing; those then
        // keep them against the flood, the one outbid among it too, and against another newcomer.
        "10.0.0.1 hashed", "10.0.1.1 hashed", "10.0.2.1 hashed", "2001:db8:f5::1 refused", "2001:db8:f2::1 refused",
        "10.0.3.1 refused")]
    [InlineData(1, 3,
        "2001:db8:f1::1 fails", "2001:db8:f2::1 fails", "100.64.7.1 logs in 1", "100.64.7.2 logs in 2",
        "2001:db8:f1::1 hashed", "100.64.7.1 hashed", "100.64.7.2 hashed", "2001:db8:f2::1 outbid",
        // The NAT's players, who log in rightly, take the place of the flood's, which then finds none.
        "100.64.7.3 hashed", "2001:db8:f2::1 refused", "2001:db8:f1::2 refused")]
    [InlineData(1, 2,
        "10.0.1.1 logs in 8", "10.0.1.2 logs in 8", "10.0.1.3 logs in 8",
        "2001:db8:f1::1 logs in 7", "2001:db8:f1::2 logs in 7", "2001:db8:f1::3 logs in 7", "2001:db8:f1::4 logs in 7",
        "2001:db8:f1::5 logs in 7",
        // An account logged in to more often than a player does counts against its network as a failure; within that, not.
        "2001:db8:f2::1 hashed", "2001:db8:f1::1 outbid", "10.0.1.1 hashed", "10.0.0.1 hashed", "10.0.2.1 refused")]
    [InlineData(1, 2,
        "2001:db8:f1::1 leaves the PIN out 7", "2001:db8:f1::1 leaves the PIN out 7", "2001:db8:f1::1 leaves the PIN out 7",
        "2001:db8:f1::1 leaves the PIN out 7", "10.0.9.1 logs in 11", "10.0.9.1 logs in 12", "10.0.9.1 logs in 13",
        "10.0.9.1 logs in 14", "10.0.9.1 logs in 15", "10.0.9.1 logs in 16", "10.0.9.1 logs in 17",
        // A right password without the PIN takes of the account's pace as a login does, and beyond it counts as a failure.
        "2001:db8:f2::1 hashed", "2001:db8:f1::1 outbid", "10.0.0.1 hashed", "10.0.1.1 hashed")]
    [InlineData(1, 5,
        "2001:db8:f1::1 fails", "10.0.9.1 fails",
        "2001:db8:f1::1 hashed", "2001:db8:f1::2 hashed", "2001:db8:f1::3 outbid", "10.0.9.1 hashed", "10.0.9.2 hashed",
        // Two networks that failed about as much, the /24 a moment later: a newcomer takes the place of the one that holds more.
        "10.0.5.1 hashed", "192.0.2.1 hashed")]
    [InlineData(1, 2,
        "2001:db8:1::1 fails", "2001:db8:2::1 fails", "2001:db8:3::1 fails",
        "2001:db8:4::1 hashed", "2001:db8:5::1 outbid", "2001:db8:6::1 outbid",
        // Networks that have shown nothing, in an allocation whose others have failed, are as weak as those.
        "10.0.0.1 hashed", "192.0.2.1 hashed", "2001:db8:7::1 refused")]
    [InlineData(1, 2,
        "100.64.7.1 fails", "100.64.7.1 fails",
        "2001:db8:1::1 logs in 1", "2001:db8:2::1 logs in 2", "2001:db8:3::1 logs in 3",
        "2001:db8:1::1 hashed", "2001:db8:2::1 outbid", "2001:db8:3::1 outbid",
        // One network's failures, however close together, leave the other networks of its allocation newcomers, which a
        // flood that shows nothing delays by a turn.
        "100.64.8.1 hashed", "192.0.2.1 hashed", "198.51.100.1 refused")]
    [InlineData(1, 2,
        "2a00:*::1 passes", "2001:db8:f1::1 fails", "2001:db9:f2::1 fails",
        "2001:db8:f1::1 hashed", "2001:db9:f2::1 outbid", "10.0.0.1 hashed",
        // Once as many networks as it remembers have shown something, most of them refused (which the allocations do not
        // count), further ones that fail still take the place of those.
        "192.0.2.1 hashed", "2001:db8:f1::2 refused")]
    [InlineData(1, 2,
        "2001:db8:1::1 logs in 1", "2001:db8:2::1 logs in 2", "2001:db8:3::1 logs in 3",
        "2001:db8:1::1 hashed", "2001:db8:2::1 outbid", "2001:db8:3::1 outbid",
        // Networks that log in rightly, a place each, have each had a turn within the last two rounds: newcomers take
        // theirs, the last served first, and then keep them.
        "10.0.0.1 hashed", "192.0.2.1 hashed", "198.51.100.1 refused", "2001:db8:3::2 refused")]
    [InlineData(1, 2,
        "2001:db8:a1::1 logs in 1", "2001:db8:a2::1 logs in 2", "2001:db8:a3::1 logs in 3",
        "2001:db8:b1::1 logs in 4", "2001:db8:b2::1 logs in 5", "2001:db8:b3::1 logs in 6",
        "2001:db8:a1::1 logs in 1", "2001:db8:a2::1 logs in 2", "2001:db8:a3::1 logs in 3",
        // So have networks that take turns by halves, each asking every other round.
        "2001:db8:b1::1 hashed", "2001:db8:b2::1 outbid", "2001:db8:b3::1 outbid", "10.0.0.1 hashed", "192.0.2.1 hashed")]
    [InlineData(1, 2,
        "10.0.0.1 hashed", "10.0.1.1 gives up", "10.0.2.1 gives up",
        // A request given up while it waits gives its place back at once.
        "10.0.3.1 hashed", "10.0.4.1 hashed", "10.0.5.1 refused")]
    [InlineData(1, 2,
        "2001:db8:1::1 logs in 1", "2001:db8:2::1 logs in 2", "2001:db8:3::1 logs in 3",
        "2001:db8:1::1 hashed", "2001:db8:2::1 hashed", "2001:db8:3::1 outbid", "10.0.0.1 gives up",
        // A request that takes another's place and is given up before it is hashed counts against its network, which
        // then takes no more places so: else it could refuse others without end and never be hashed.
        "2001:db8:3::2 hashed", "10.0.0.2 refused")]
    [InlineData(1, 2,
        "10.0.0.1 hashed", "10.0.1.1 hashed", "10.0.2.1 hashed", "2001:db8:1::1 refused", AllDone,
        "10.0.3.1 hashed", "2001:db8:1::1 outbid", "10.0.4.1 hashed",
        // A network refused while it holds no place has shown that: once the queue has room again, a newcomer takes its
        // place as it would a network's whose hash failed.
        "10.0.5.1 hashed")]
    [InlineData(1, 1,
        "10.0.0.1 hashed", "100.64.7.1 hashed", "100.64.7.2 refused",
        // A network refused a further place while it holds one shows nothing by it: the NAT's player who waits keeps his
        // place against a newcomer, as a newcomer keeps his.
        "2001:db8:1::1 refused")]
    public async Task A_network_takes_a_hashing_place_while_it_holds_fewer_than_are_free_or_has_the_better_claim(
        int threads, int queue, params string[] requests)
    {
        using var open = new ManualResetEventSlim();
        using var started = new SemaphoreSlim(0);
        using var hashing = new Hashing(threads, queue);
        var expected = new List<string>();
        var answers = new List<Task<string>>();
        var running = 0;
        foreach (var request in requests)
        {
            // Every request so far is let through and answered, and the threads are free for the next ones.
            if (request == AllDone)
            {
                open.Set();
                Assert.Equal(expected, await Task.WhenAll(answers));
                (running, expected, answers) = (0, [], []);
                while (started.Wait(0)) { }
                open.Reset();
                continue;
            }

            var (address, what) = (request.Split(' ')[0], request[(request.IndexOf(' ') + 1)..]);

            // A pass over all the networks that the address's "*" can stand for, one failure or refusal each.
            if (what == "passes")
            {
                var pass = Enumerable.Range(0, Standing.Most)
                    .Select(i => address.Replace("*", i.ToString("x", CultureInfo.InvariantCulture), StringComparison.Ordinal))
                    .Select(each => hashing.TryRun(new ClientAddress(IPAddress.Parse(each)).Network, Fail, default))
                    .ToList();
                Assert.All(await Task.WhenAll(pass.Select(Outcome)), outcome => Assert.Contains(outcome, (string[])["failed", "refused"]));
                continue;
            }

            var network = new ClientAddress(IPAddress.Parse(address)).Network;

            // What a network has shown before: a hash that fails, or a login of an account, each done before the next.
            if (what == "fails" || what.StartsWith("logs in ", StringComparison.Ordinal))
            {
                var account = what == "fails" ? 0 : long.Parse(what["logs in ".Length..], CultureInfo.InvariantCulture);
                var done = hashing.TryRun(network, () =>
                {
                    if (account == 0) throw new Refusal(ErrorCodes.InvalidCredentials, attemptsLeft: 9);
                    Hashing.LoggedIn(account);
                    return true;
                }, default);
                Assert.Equal(account == 0 ? "failed" : "hashed", await Outcome(done));
                continue;
            }

            if (what.StartsWith(LeavesPinOut, StringComparison.Ordinal))
            {
                var account = long.Parse(what[LeavesPinOut.Length..], CultureInfo.InvariantCulture);
                var done = hashing.TryRun<bool>(network, () =>
                {
                    Hashing.PasswordRight(account);
                    throw new Refusal(ErrorCodes.PinRequired);
                }, default);
                await Assert.ThrowsAsync<Refusal>(() => done!);
                continue;
            }

            using var givenUp = new CancellationTokenSource();
            answers.Add(Outcome(hashing.TryRun(network, () =>
            {
                started.Release();
                return open.Wait(Timeout.Infinite);
            }, givenUp.Token)));
            expected.Add(what == "gives up" ? "given up" : what);
            if (what == "gives up") await givenUp.CancelAsync();

            // Each thread takes the first requests that it is given before the next one comes.
            if (what == "hashed" && running < threads)
            {
                Assert.True(await started.WaitAsync(TimeSpan.FromSeconds(10)));
                running++;
            }
        }

        open.Set();
        Assert.Equal(expected, await Task.WhenAll(answers));
    }

    [Fact]
    public async Task Between_claims_alike_the_network_served_least_lately_goes_first_and_a_failing_one_after_every_newcomer()
    {
        using var hashing = new Hashing(1, 5);
        using var started = new SemaphoreSlim(0);
        using var gate = new SemaphoreSlim(0);
        var order = new List<string>();
        var answers = new List<Task<string>>();
        async Task Shows(string address, Func<bool> work) =>
            await Outcome(hashing.TryRun(new ClientAddress(IPAddress.Parse(address)).Network, work, default));
        void Waits(string address) => answers.Add(Outcome(hashing.TryRun(new ClientAddress(IPAddress.Parse(address)).Network, () =>
        {
            lock (order) order.Add(address);
            started.Release();
            return gate.Wait(TimeSpan.FromSeconds(10));
        }, default)));
        async Task Next()
        {
            gate.Release();
            Assert.True(await started.WaitAsync(TimeSpan.FromSeconds(10)));
        }

        // Three networks log in rightly, one after another; while a fourth is on the thread, they wait again, the one served
        // first last: it goes ahead of the two served since.
        foreach (var (address, account) in new[] { ("10.0.1.1", 1L), ("10.0.2.1", 2L), ("10.0.3.1", 3L) })
        {
            await Shows(address, () =>
            {
                Hashing.LoggedIn(account);
                return true;
            });
        }

        Waits("192.0.2.1");
        Assert.True(await started.WaitAsync(TimeSpan.FromSeconds(10)));
        Waits("10.0.2.1");
        Waits("10.0.3.1");
        Waits("10.0.1.1");
        for (var i = 0; i < 3; i++) await Next();
        gate.Release();
        Assert.Equal(["192.0.2.1", "10.0.1.1", "10.0.2.1", "10.0.3.1"], order);

        // A network whose hash failed waits while newcomers come and are served, each going ahead of it, however many.
        Assert.Equal("failed", await Outcome(hashing.TryRun(new ClientAddress(IPAddress.Parse("2001:db8:f1::1")).Network, Fail, default)));
        order.Clear();
        Waits("192.0.2.1");
        Assert.True(await started.WaitAsync(TimeSpan.FromSeconds(10)));
        Waits("2001:db8:f1::1");
        for (var i = 1; i <= 4; i++) Waits($"10.{i}.9.1");
        for (var i = 5; i <= 8; i++)
        {
            await Next();
            Waits($"10.{i}.9.1");
        }

        while (order.Count < 10) await Next();
        Assert.Equal(
            ["192.0.2.1", .. Enumerable.Range(1, 8).Select(i => $"10.{i}.9.1"), "2001:db8:f1::1"],
            order);
        gate.Release(100);
        Assert.All(await Task.WhenAll(answers), answer => Assert.Equal("hashed", answer));
    }

    [Fact]
    public async Task A_network_that_holds_two_places_still_has_its_turn_while_networks_that_hold_none_keep_asking()
    {
        using var hashing = new Hashing(1, 5);
        using var started = new SemaphoreSlim(0);
        using var gate = new SemaphoreSlim(0);
        var order = new List<string>();
        var answers = new List<Task<string>>();
        void Waits(string address) => answers.Add(Outcome(hashing.TryRun(new ClientAddress(IPAddress.Parse(address)).Network, () =>
        {
            lock (order) order.Add(address);
            started.Release();
            return gate.Wait(TimeSpan.FromSeconds(10));
        }, default)));

        // Two players behind one NAT wait while two networks that log in rightly take turns, each asking again as soon as
        // it is answered: the NAT's first request waits behind each of them once at most, and then its second.
        Waits("2001:db8:1::1");
        Assert.True(await started.WaitAsync(TimeSpan.FromSeconds(10)));
        Waits("100.64.7.1");
        Waits("100.64.7.2");
        Waits("2001:db8:2::1");
        for (var i = 0; i < 4; i++)
        {
            var answered = order[^1];
            gate.Release();
            Assert.True(await started.WaitAsync(TimeSpan.FromSeconds(10)));
            if (answered.StartsWith("2001:", StringComparison.Ordinal)) Waits(answered);
        }

        Assert.Equal(["2001:db8:1::1", "100.64.7.1", "2001:db8:2::1", "2001:db8:1::1", "100.64.7.2"], order);
        gate.Release(100);
        Assert.All(await Task.WhenAll(answers), answer => Assert.Equal("hashed", answer));
    }

    [Fact]
    public async Task A_request_that_has_waited_too_long_is_refused_by_the_next_that_would_pass_it_which_counts_if_given_up()
    {
        using var hashing = new Hashing(1, 4, longestWait: TimeSpan.FromMilliseconds(300));
        using var started = new SemaphoreSlim(0);
        using var gate = new SemaphoreSlim(0);
        var network = (string address) => new ClientAddress(IPAddress.Parse(address)).Network;
        Task<string> Waits(string address) => Outcome(hashing.TryRun(network(address), () =>
        {
            started.Release();
            return gate.Wait(TimeSpan.FromSeconds(10));
        }, default));

        // A network whose hash failed waits behind the request on the thread; a newcomer passes it at once, and it waits on.
        Assert.Equal("failed", await Outcome(hashing.TryRun<bool>(network("2001:db8:f1::1"),
            () => throw new Refusal(ErrorCodes.InvalidCredentials, attemptsLeft: 9), default)));
        var hashed = Waits("10.0.0.1");
        Assert.True(await started.WaitAsync(TimeSpan.FromSeconds(10)));
        var weak = Waits("2001:db8:f1::2");
        var first = Waits("10.0.1.1");
        await Task.Delay(500);
        Assert.False(weak.IsCompleted);

        // Once it has waited too long, the next newcomer that passes it has it told to come back.
        var second = Waits("10.0.2.1");
        Assert.Equal("outbid", await weak.WaitAsync(TimeSpan.FromSeconds(10)));

        // One that passes a player of the network on the thread, has him told so, and is given up at once counts against
        // its network, as one that takes a place does: it passes nobody again.
        async Task<string> GivesUp(string address)
        {
            using var givenUp = new CancellationTokenSource();
            var answer = Outcome(hashing.TryRun(network(address), () => true, givenUp.Token));
            await givenUp.CancelAsync();
            return await answer;
        }

        var player = Waits("10.0.0.2");
        await Task.Delay(500);
        Assert.Equal("given up", await GivesUp("192.0.2.1"));
        Assert.Equal("outbid", await player.WaitAsync(TimeSpan.FromSeconds(10)));
        var again = Waits("10.0.0.3");
        await Task.Delay(500);
        Assert.Equal("given up", await GivesUp("192.0.2.1"));
        gate.Release(100);
        Assert.Equal(["hashed", "hashed", "hashed", "hashed"], await Task.WhenAll(hashed, first, second, again));
    }

    // How fast the queue hashes tells both how long it asks a refused client to wait and how long a failure is remembered.
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public async Task Only_work_that_hashes_a_secret_tells_how_fast_the_queue_hashes(bool hashes, int retryAfter)
    {
        using var hashing = new Hashing(1, 8);
        var hash = new SlowHash(1);
        for (var i = 0; i < 60; i++)
        {
            Assert.True(await hashing.TryRun(new ClientAddress(IPAddress.Loopback), () => !hashes || hash.Create("x") != "", default)!);
        }

        Assert.Equal(retryAfter, hashing.Busy.Body.RetryAfterSeconds);
    }

    [Theory]
    [InlineData(0.2, 1, 13_107.2)]
    [InlineData(0.2, 7, 1_872.457)]
    [InlineData(0.0005, 1, 60)]
    public void A_failure_counts_half_as_much_once_a_rotation_through_the_networks_remembered_has_come_back(
        double hashSeconds, int threads, double halfLifeSeconds)
    {
        var standing = new Standing();
        var (network, ticks) = (new ClientAddress(IPAddress.Parse("2001:db8:1::1")).Network, (double)Stopwatch.Frequency);

        // Told as the queue tells it: how often a hash ends, all its threads together.
        standing.HashesEvery(hashSeconds * ticks / threads);
        standing.Add(network, 0);

        Assert.Equal(0.5, standing.Of(network, (long)(halfLifeSeconds * ticks)), 3);
    }

    // What three networks of one allocation have shown, each in the order given, and what a fourth of it then counts as.
    [Theory]
    [InlineData("fails", 2)]
    [InlineData("fails fails", 2)]
    [InlineData("refused", 0)]
    [InlineData("refused fails", 2)]
    public void An_allocation_counts_its_networks_whose_hashes_failed_and_not_their_failures_nor_refusals(
        string shown, double fresh)
    {
        var standing = new Standing();
        ClientAddress Network(int i) => new ClientAddress(IPAddress.Parse($"2001:db8:{i:x}::1")).Network;
        for (var i = 1; i <= 3; i++)
        {
            foreach (var what in shown.Split(' '))
            {
                if (what == "fails") standing.Add(Network(i), 0);
                else standing.AddRefusal(Network(i), 0);
            }
        }

        Assert.Equal(fresh, standing.Of(Network(9), 0), 3);
    }

    private static bool Fail() => throw new Refusal(ErrorCodes.InvalidCredentials, attemptsLeft: 9);

    private static async Task<string> Outcome(Task<bool>? answer)
    {
        if (answer is null) return "refused";
        try
        {
            return await answer ? "hashed" : "timed out";
        }
        catch (Refusal refusal) when (refusal.Body.Code == ErrorCodes.RateLimited && refusal.Body.RetryAfterSeconds >= 1)
        {
            return "outbid";
        }
        catch (Refusal refusal) when (refusal.Body.Code == ErrorCodes.InvalidCredentials)
        {
            return "failed";
        }
        catch (OperationCanceledException)
        {
            return "given up";
        }
    }

    [Theory]
    [InlineData("GET", "/auth/hint?username=ayla", nameof(ServiceOptions.Hints))]
    [InlineData("POST", "/auth/recover/start", nameof(ServiceOptions.Recoveries))]
    [InlineData("POST", "/auth/recover/finish", nameof(ServiceOptions.Recoveries))]
    [InlineData("POST", "/account/pin", nameof(ServiceOptions.Changes))]
    [InlineData("POST", "/account/password", nameof(ServiceOptions.Changes))]
    [InlineData("POST", "/account/email", nameof(ServiceOptions.Changes))]
    [InlineData("POST", "/account/hint", nameof(ServiceOptions.Changes))]
    public async Task Every_other_public_route_that_a_loop_could_call_is_limited_by_its_own_setting(
        string method, string path, string setting)
    {
        AddressLimit? Only(string name) => name == setting ? new AddressLimit(2, 30) : null;
        await using var accounts = await TestAccounts.Start(time, service => service with
        {
            Hints = Only(nameof(ServiceOptions.Hints)),
            Recoveries = Only(nameof(ServiceOptions.Recoveries)),
            Changes = Only(nameof(ServiceOptions.Changes)),
            TrustedProxies = [IPAddress.Parse(Proxy)],
        });

        Task<(HttpStatusCode Status, string? Code, int RetryAfter)> From(string address) =>
            Send(accounts, method, path, address, new { });

        for (var i = 0; i < 2; i++) Assert.NotEqual("rate_limited", (await From("10.0.0.1")).Code);
        Assert.Equal((HttpStatusCode.TooManyRequests, "rate_limited", 30), await From("10.0.0.1"));
        Assert.NotEqual("rate_limited", (await From("10.0.0.2")).Code);
        time.Advance(30);
        Assert.NotEqual("rate_limited", (await From("10.0.0.1")).Code);
    }

    [Fact]
    public async Task Counts_forgotten_for_a_day_are_deleted()
    {
        await using var accounts = await Start(registrations: null, logins: null, trusted: []);
        async Task Guess(string name)
        {
            var answer = await accounts.Client.LoginAsync(new() { Username = name, Password = WrongPassword });
            Assert.Equal("invalid_credentials", answer.ErrorCode);
        }

        await Guess("first");
        await Guess("second");
        time.Advance(23 * 3600);
        await Guess("third");
        time.Advance(2 * 3600);
        await Guess("fourth");

        using var db = new SqliteConnection($"Data Source={accounts.Options.Data.DatabaseFile}");
        db.Open();
        using var query = db.CreateCommand();
        query.CommandText = "SELECT subject FROM attempts ORDER BY subject";
        using var rows = query.ExecuteReader();
        var subjects = new List<string>();
        while (rows.Read()) subjects.Add(rows.GetString(0));
        Assert.Equal(["password@fourth", "password@third"], subjects);
    }

    [Theory]
    [InlineData("", "10.0.0.1", "10.0.0.2", true)]
    [InlineData(Proxy, "10.0.0.1", "10.0.0.2", false)]
    [InlineData(Proxy, "10.0.0.1", "10.0.0.1", true)]
    [InlineData(Proxy, "6.6.6.6, 10.0.0.1", "7.7.7.7, 10.0.0.1", true)]
    [InlineData(Proxy + " 10.9.9.9", "10.0.0.1, 10.9.9.9", "10.0.0.2, 10.9.9.9", false)]
    [InlineData(Proxy, "", "", true)]
    [InlineData(Proxy, "no address", "nor this", true)]
    [InlineData(Proxy, "2001:db8::1", "2001:db8::2", true)]
    [InlineData(Proxy, "2001:db8::1", "2001:db8:0:1::1", false)]
    [InlineData("10.0.0.5", "10.0.0.1", "10.0.0.2", true)]
    public async Task The_address_forwarded_by_a_trusted_proxy_is_the_one_limited(
        string trusted, string first, string second, bool isSecondRefused)
    {
        var proxies = trusted.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        await using var accounts = await Start(new AddressLimit(1, 60), logins: null, proxies);

        Assert.Equal(HttpStatusCode.NoContent, (await Register(accounts, first)).Status);

        Assert.Equal(isSecondRefused, (await Register(accounts, second)).Code == "rate_limited");
    }

    [Fact]
    public async Task A_name_that_no_account_has_is_refused_and_locked_as_a_wrong_password_is()
    {
        await using var accounts = await Start(registrations: null, logins: null, trusted: []);
        await accounts.NewAccount("ayla");

        foreach (var name in (string[])["ayla", "nobody"])
        {
            var answers = new List<(string?, int, int)>();
            for (var i = 0; i < 11; i++)
            {
                var result = await accounts.Client.LoginAsync(new() { Username = name, Password = WrongPassword });
                answers.Add((result.ErrorCode, result.AttemptsLeft, result.RetryAfterSeconds));
            }

            Assert.Equal([.. Enumerable.Range(1, 9).Reverse().Select(left => ("invalid_credentials", left, 0))], answers[..9]);
            Assert.Equal([("rate_limited", 0, 60), ("rate_limited", 0, 60)], answers[9..]);
        }

        time.Advance(60);
        var after = await accounts.Client.LoginAsync(new() { Username = "nobody", Password = Password });
        Assert.Equal(("invalid_credentials", 9), (after.ErrorCode, after.AttemptsLeft));
    }

    [Fact]
    public async Task Beyond_the_hashing_queue_a_request_is_refused_at_once_and_the_rest_are_still_answered()
    {
        var clock = new HeldClock(time);
        await using var accounts = await TestAccounts.Start(clock, service => service with { HashThreads = 1, HashQueue = 0 });
        var character = await accounts.NewCharacter("Ayla", username: "ayla");
        var client = accounts.Client;

        clock.Hold();
        var held = client.LoginAsync(new() { Username = "ayla", Password = WrongPassword });
        await clock.Reached;

        (string? Code, int RetryAfter)[] beyond =
        [
            Answer(await client.LoginAsync(new() { Username = "nobody", Password = WrongPassword })),
            Answer(await client.LoginAsync(new() { Username = "ayla", Password = Password })),
            Answer(await client.RegisterAsync(new() { Username = "veli", Password = Password, Email = "v@example.org" })),
            Answer(await client.DeviceLoginAsync("a remembered device", Pin)),
        ];
        Assert.All(beyond, refused => Assert.Equal("rate_limited", refused.Code));
        Assert.All(beyond, refused => Assert.InRange(refused.RetryAfter, 1, 60));
        Assert.False(held.IsCompleted);

        clock.Release();
        Assert.Equal("invalid_credentials", (await held).ErrorCode);
        var unknown = await client.LoginAsync(new() { Username = "nobody", Password = Password });
        Assert.Equal("invalid_credentials", unknown.ErrorCode);
        Assert.True((await client.LoginAsync(new() { Username = "ayla", Password = Password, Pin = Pin })).Ok);
        Assert.Equal(character.Id, (await accounts.Stored(character)).Id);
    }

    private Task<TestAccounts> Start(AddressLimit? registrations, AddressLimit? logins, string[] trusted) =>
        TestAccounts.Start(time, service => service with
        {
            Registrations = registrations,
            Logins = logins,
            TrustedProxies = [.. trusted.Select(IPAddress.Parse)],
        });

    private string Fresh() => $"player{++names}";

    private static (string? Code, int RetryAfter) Answer<T>(ApiResult<T> result) => (result.ErrorCode, result.RetryAfterSeconds);

    private static (string? Code, int RetryAfter) Answer((HttpStatusCode Status, string? Code, int RetryAfter) answer) =>
        (answer.Code, answer.RetryAfter);

    private Task<(HttpStatusCode Status, string? Code, int RetryAfter)> Register(TestAccounts accounts, string forwarded)
    {
        var name = Fresh();
        var request = new RegisterRequest { Username = name, Password = Password, Email = $"{name}@example.org" };
        return Post(accounts, "/auth/register", forwarded, request);
    }

    private static Task<(HttpStatusCode Status, string? Code, int RetryAfter)> LogIn(
        TestAccounts accounts, string forwarded, string name) =>
        Post(accounts, "/auth/login", forwarded, new LoginRequest { Username = name, Password = WrongPassword });

    private async Task<(string?, int)> LogInAs(TestAccounts accounts, string forwarded)
    {
        var (_, code, retryAfter) = await LogIn(accounts, forwarded, Fresh());
        return (code, retryAfter);
    }

    private static Task<(HttpStatusCode Status, string? Code, int RetryAfter)> Post(
        TestAccounts accounts, string path, string forwarded, object body) => Send(accounts, "POST", path, forwarded, body);

    private static async Task<(HttpStatusCode Status, string? Code, int RetryAfter)> Send(
        TestAccounts accounts, string method, string path, string forwarded, object body)
    {
        using var http = new HttpClient { BaseAddress = new Uri(accounts.Url) };
        using var request = new HttpRequestMessage(new HttpMethod(method), path);
        if (method != "GET") request.Content = new StringContent(HttpJsonClient.ToJson(body), Encoding.UTF8, "application/json");
        if (forwarded.Length > 0) request.Headers.TryAddWithoutValidation("X-Forwarded-For", forwarded);

        using var answer = await http.SendAsync(request);
        var error = HttpJsonClient.ReadError(await answer.Content.ReadAsStringAsync());
        return (answer.StatusCode, error?.Code, error?.RetryAfterSeconds ?? 0);
    }

    /// <summary>
    /// The test's clock, which can be made to keep a hashing thread that reads it waiting, in the middle of a request.
    /// </summary>
    private sealed class HeldClock(ManualTime time) : TimeProvider
    {
        private readonly ManualResetEventSlim open = new(initialState: true);
        private readonly SemaphoreSlim reached = new(0);

        public Task Reached => reached.WaitAsync();

        public void Hold() => open.Reset();

        public void Release() => open.Set();

        public override DateTimeOffset GetUtcNow()
        {
            if (!open.IsSet && Thread.CurrentThread.Name == Hashing.ThreadName)
            {
                reached.Release();
                open.Wait();
            }

            return time.GetUtcNow();
        }
    }
}
