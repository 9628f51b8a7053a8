using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Net;
using Ostrelin.Server;
using Ostrelin.Services;
using Ostrelin.Shared;

namespace Ostrelin.TestSupport;

/// <summary>A real client, and the character that it plays.</summary>
public sealed class TestPlayer : TestPeer
{
    internal TestPlayer(TestWorld world, App app, TestCharacter character) : base(world, app)
    {
        Character = character;
        Do(() =>
        {
            PlayerStats.ClientMessage.Subscribe(text => Messages.Add(Loc.T(Language.Turkish, text)));
            PlayerStats.ClientWorldMessage.Subscribe(text => Announcements.Add(Loc.T(Language.Turkish, text)));
            PlayerChat.ClientReceived.Subscribe((channel, sender, text) => Chat.Add((channel, sender, text)));
        });
    }

    public TestCharacter Character { get; }
    public long Id => Character.Id;
    public string Name => Character.Name;

    /// <summary>What the player has been told, in Turkish and with the arguments filled in.</summary>
    public List<string> Messages { get; } = [];

    /// <summary>The world messages that the player has seen, in the same form.</summary>
    public List<string> Announcements { get; } = [];

    public List<(ChatChannel Channel, string Sender, string Text)> Chat { get; } = [];

    public bool IsConnected => !App.IsDisposed && Read(() => Peer.Client.IsStarted);

    /// <summary>The client has its own player.</summary>
    public bool IsInWorld => IsConnected && LocalIdentity != null;

    /// <summary>What the login screen would show.</summary>
    public string? LastError => Read(() => GameSession.LastError);

    /// <summary>The player as the server has it. It enters no app, so it can be an argument.</summary>
    public Entity ServerEntity => World.Server.Read(() => PlayerIdentity.ServerFind(Id))?.Entity ?? throw Absent("the server");

    /// <summary>Where the server has the player.</summary>
    public Vector3 Position => ServerEntity.Position;

    private PlayerIdentity? LocalIdentity => Read(() => PlayerIdentity.All.FirstOrDefault(identity => identity.IsOwner));

    /// <summary>A component of the player on the server. Enters the server's app.</summary>
    public T OnServer<T>() where T : class
    {
        World.Server.Enter();
        return ServerEntity.Require<T>();
    }

    /// <summary>A component of the player on its own client. Enters the client's app.</summary>
    public T Local<T>() where T : class
    {
        Enter();
        return (LocalIdentity ?? throw Absent("its own client")).Require<T>();
    }

    /// <summary>This client's copy of a server's entity; null when it is not observed. Enters the client's app.</summary>
    public NetworkEntity? Sees(Entity onServer)
    {
        Enter();
        return Peer.Client.Find(onServer.Require<NetworkEntity>().Id);
    }

    /// <inheritdoc cref="Sees(Entity)"/>
    public NetworkEntity? Sees(TestPlayer other) => Sees(other.ServerEntity);

    /// <summary>Types a chat line, and runs until its answers have arrived.</summary>
    public void Say(string line)
    {
        Local<PlayerChat>().Send(line);
        World.Exchange();
    }

    /// <summary>Has the server put the player somewhere, and runs until every client has had time to notice.</summary>
    public void Teleport(Vector3 position)
    {
        World.Server.Do(() => ServerEntity.Require<PlayerTravel>().ServerTeleport(position));
        World.Run(TestWorld.SightSeconds);
    }

    /// <summary>Goes back to the login scene as the menu does, and runs until the server has noticed.</summary>
    public void Leave()
    {
        Do(() =>
        {
            NetworkBootstrap.LeavingOnPurpose = true;
            Peer.Client.Disconnect();
        });
        World.Exchange();
    }

    /// <summary>The character as the account service has it now.</summary>
    public CharacterData Stored() => World.Stored(Character);

    private InvalidOperationException Absent(string where) => new($"{Name} has no player on {where}. {LastError}");
}
