using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Platform.Physics;
using Ostrelin.Shared;

namespace Ostrelin.Network;

/// <summary>What a nation defends in the border war. One that has fallen stands up again by itself.</summary>
public sealed class BorderMonument(Nation nation = Nation.AllianceA) : NetworkComponent
{
    /// <summary>It has no looks: a client extends the template of this name.</summary>
    public const string TemplateName = "BorderMonument";

    public const int MaxHealth = 25000;
    public const int Armor = 40;
    public const float Radius = 1.8f;
    public const float Height = 7f;

    /// <summary>The monument, and its killer if there was one.</summary>
    public static readonly AppEvent<BorderMonument, NetworkEntity?> ServerToppled = new();

    private static readonly Registry<BorderMonument> registry = new();
    private static readonly PerApp<bool> active = new();

    private double? riseAt;

    public static ListView<BorderMonument> All => registry.All;

    /// <summary>A war is being fought. At any other time the server refuses every hit on a monument.</summary>
    public static bool ServerActive
    {
        get => active.Value;
        set => active.Value = value;
    }

    public Nation Nation => nation;

    public Health Health { get; private set; } = null!;

    /// <summary>Adds one to the scene. Every peer must place the same ones.</summary>
    public static BorderMonument Place(MonumentPlace place, Entity? parent = null)
    {
        var template = new Template(TemplateName, entity =>
        {
            entity.Layer = GameLayers.Characters;
            entity.Add(new CapsuleCollider { Radius = Radius, Height = Height, Center = Vector3.UnitY * (Height / 2f) });
            entity.Add<Health>();
            entity.Add<Targetable>();
            entity.Add(new BorderMonument(place.Nation));
        });
        var monument = template.Create(place.Position, Angles.Yaw(place.Yaw), parent);
        Peer.AddSceneEntity(monument, $"{TemplateName} {place.Nation}");
        return monument.Require<BorderMonument>();
    }

    public void ServerRaise()
    {
        riseAt = null;
        Health.ServerRestoreFull();
    }

    protected override void OnCreate()
    {
        Health = Require<Health>();
        Health.Configure(MaxHealth, Armor);
        Require<Targetable>().DisplayName = Loc.F("{0} Anıtı", NationInfo.Name(nation));
    }

    protected override void OnEnable() => registry.Add(this);

    protected override void OnDisable() => registry.Remove(this);

    protected override void OnStartServer() => Health.ServerDied += OnDied;

    protected override void OnStopServer() => Health.ServerDied -= OnDied;

    protected override void Update()
    {
        if (IsServer && Clock.Now >= riseAt) ServerRaise();
    }

    private void OnDied(NetworkEntity? killer)
    {
        riseAt = Clock.Now + BorderWarRules.MonumentRespawnSeconds;
        ServerToppled.Raise(this, killer);
    }
}
