/*
 * Follows connections from admission to shutdown: a ticket judged by Doorman, abrupt and patient
 * disconnects, a stopped server, a failed connect and a port already in use. Each test drives a
 * Lan until the expected state is reached, then compares what the clients recorded with what the
 * server holds.
 */
using Ostrelin.Platform.Net;

namespace Ostrelin.Platform.Tests;

public class ConnectionTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_refused_client_hears_why_and_an_admitted_one_plays(bool udp)
    {
        using var lan = new Lan(udp, delay: 0.15, loss: 0.4);
        lan.Server.Authenticator = new Doorman(lan.Server);
        var answers = new List<string>();
        // Both handlers must be in place before the app connects, because the ticket goes out on
        // the change to Started and the answer may follow at any step after that.
        App Holding(string ticket)
        {
            var app = lan.AddApp();
            var client = Lan.ClientOf(app);
            client.On<Ticket>(answer => answers.Add(answer.Text));
            client.StateChanged += state =>
            {
                if (state == ConnectionState.Started) client.Broadcast(new Ticket(ticket));
            };
            return app;
        }

        var refused = lan.Connect(Holding("forged"));
        // Waiting for the refusal to finish before the second client joins fixes the order of the
        // shared answers list.
        lan.Until(() => refused.State == ConnectionState.Stopped);
        var admitted = lan.Join(Holding("good"));

        Assert.Equal(["forged it is", "good it is"], answers);
        Assert.Equal("good", admitted.OnServer.Owner.CustomData);
    }

    [Theory]
    [InlineData(false, "stop client")]
    [InlineData(true, "owner bye")]
    public void Only_the_patient_disconnect_delivers_what_is_pending(bool afterPending, string heardAfterStart)
    {
        using var lan = new Lan(delay: 0.15, loss: 0.4);
        var player = lan.Join();
        player.OnServer.TargetSay("bye");
        if (afterPending) player.OnServer.Owner.DisconnectAfterPending();
        else player.OnServer.Owner.Disconnect();
        // One step removes the server's copy in both cases. The client learns of it later, as
        // packets take 0.15 s.
        lan.Step();
        Assert.True(player.OnServer.IsDestroyed);

        lan.Until(() => player.Own.IsDestroyed);
        // Heard[0] is "start client". The next entry is "owner bye" if the pending call got
        // through, and "stop client" if it was dropped.
        Assert.Equal(heardAfterStart, player.Own.Heard[1]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Stopping_the_server_stops_its_clients_and_a_failed_connect_reaches_stopped(bool udp)
    {
        using var lan = new Lan(udp);
        var player = lan.Join();
        var client = Lan.ClientOf(player.App);
        using (lan.ServerApp.Enter()) lan.Server.Stop();
        lan.Until(() => client.State == ConnectionState.Stopped);
        Assert.True(player.Own.IsDestroyed && player.OnServer.IsDestroyed);

        var states = new List<ConnectionState>();
        // Subscribing only now keeps the first shutdown out of the list, which must show that the
        // failed attempt passes through Stopping and never through Started.
        client.StateChanged += states.Add;
        client.Connect("", -1);
        lan.Until(() => client.State == ConnectionState.Stopped);
        Assert.Equal([ConnectionState.Starting, ConnectionState.Stopping, ConnectionState.Stopped], states);
    }

    [Fact]
    public void A_port_that_is_taken_is_an_error_and_not_a_crash()
    {
        using var lan = new Lan(udp: true);
        // Entering the second app makes Peer.Server mean that app's server, not the one already
        // holding the port.
        using var second = lan.AddApp().Enter();
        Peer.Server.Port = lan.Server.Port;

        Assert.False(Peer.Server.Start());
        Assert.Equal(LogLevel.Error, Assert.Single(lan.Log).Level);
    }
}

internal sealed class Doorman : IAuthenticator
{
    /// <summary>
    /// The handler has to be open to connections that are not yet authenticated, or no ticket could
    /// arrive. The answer is sent before the result is raised, so that a refused client still hears
    /// it ahead of its disconnect.
    /// </summary>
    public Doorman(NetworkServer server) => server.On<Ticket>(beforeAuthentication: true, handler: (connection, ticket) =>
    {
        connection.CustomData = ticket.Text;
        server.Broadcast(connection, new Ticket($"{ticket.Text} it is"));
        OnAuthenticationResult?.Invoke(connection, ticket.Text == "good");
    });

    public event Action<Connection, bool>? OnAuthenticationResult;
}
