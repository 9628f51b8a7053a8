namespace Ostrelin.Platform.Net;

/// <summary>The current app's networking: a server side and a client side. A host runs both.</summary>
public sealed class Peer : IDisposable
{
    public const int DefaultPort = 7770;

    private static readonly PerApp<Peer> current = new(() => new Peer(App.Current));

    private readonly Dictionary<uint, Template> templates = [];

    private Peer(App app)
    {
        App = app;
        ServerSide = new NetworkServer(this);
        ClientSide = new NetworkClient(this);
        app.Own(this);

        // In this order a host's request and its answer cross within one frame.
        app.Hook(FramePhase.NetworkReceive, ServerSide.Receive);
        app.Hook(FramePhase.NetworkReceive, ClientSide.Receive);
        app.Hook(FramePhase.NetworkSend, ClientSide.Send);
        app.Hook(FramePhase.NetworkSend, ServerSide.Send);
    }

    public static NetworkServer Server => current.Value.ServerSide;

    public static NetworkClient Client => current.Value.ClientSide;

    /// <summary>UDP, unless another is set before either side starts.</summary>
    public static ITransport Transport
    {
        get => current.Value.Carrier;
        set => current.Value.Carrier = value;
    }

    internal App App { get; }
    internal NetworkServer ServerSide { get; }
    internal NetworkClient ClientSide { get; }
    internal ITransport Carrier { get; private set; } = new UdpTransport();
    internal Dictionary<uint, NetworkEntity> SceneEntities { get; } = [];

    /// <summary>Names templates that the server may spawn. Every peer registers them, in any order; twice does no harm.</summary>
    public static void Register(params IEnumerable<Template> spawnable)
    {
        var templates = current.Value.templates;
        foreach (var template in spawnable)
        {
            var key = KeyOf(template.Name);
            if (templates.TryGetValue(key, out var other) && other.Name != template.Name)
            {
                throw new InvalidOperationException($"Rename \"{template.Name}\": on the wire it looks like \"{other.Name}\".");
            }

            templates[key] = template;
        }
    }

    /// <summary>
    /// Networks an entity that every peer builds with its scene, under a name that they share. It runs whenever the server
    /// does, and stays in a client's scene while it is not observed.
    /// </summary>
    public static void AddSceneEntity(Entity entity, string uniqueName)
    {
        var networked = entity.Require<NetworkEntity>();
        var key = KeyOf(uniqueName);
        if (!networked.Peer.SceneEntities.TryAdd(key, networked))
        {
            throw new ArgumentException($"The scene already has a networked \"{uniqueName}\".", nameof(uniqueName));
        }

        (networked.Key, networked.IsSceneEntity) = (key, true);
        if (networked.Peer.ServerSide.IsStarted) networked.Peer.ServerSide.Run(networked, Connection.None);
    }

    void IDisposable.Dispose()
    {
        ClientSide.Shut();
        ServerSide.Stop();
    }

    internal static Peer Of(App app) => current.In(app);

    /// <summary>FNV-1a, which unlike a string's own hash is the same in every process.</summary>
    internal static uint KeyOf(string name)
    {
        var hash = 2166136261;
        foreach (var letter in name) hash = (hash ^ letter) * 16777619;
        return hash;
    }

    internal Template? FindTemplate(uint key) => templates.GetValueOrDefault(key);

    internal void Raise<T>(Action<T>? handlers, T argument)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers)) App.Guard(handler, argument);
    }

    internal void Raise(Action? handlers)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers)) App.Guard(handler);
    }
}
