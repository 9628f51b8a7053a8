using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Graphics;
using Ostrelin.Platform.Net;

namespace Ostrelin.Client;

/// <summary>Turns keys, mouse and touches into the local player's requests. On everyone else's player it rests.</summary>
public sealed partial class PlayerController : Component
{
    public const float FightTapLockSeconds = 3f;

    /// <summary>The player has arrived at a loot box that was clicked.</summary>
    public static readonly AppEvent<LootBox> LootBoxOpened = new();

    /// <summary>The player has arrived at an NPC that it was sent to.</summary>
    public static readonly AppEvent<Npc> NpcOpened = new();

    public static readonly AppEvent TargetPreferenceChanged = new();

    private static readonly PerApp<PlayerController?> local = new();

    private Camera camera = null!;

    public static PlayerController? Local => local.Value;

    public NetworkEntity NetworkEntity { get; private set; } = null!;
    public Health Health { get; private set; } = null!;
    public PlayerCombat Combat { get; private set; } = null!;
    public PlayerMotor Motor { get; private set; } = null!;
    public PlayerSkills Skills { get; private set; } = null!;
    public PlayerStats Stats { get; private set; } = null!;
    public TargetSelector Selector { get; private set; } = null!;
    public AutoHunt Hunt { get; private set; } = null!;

    /// <summary>When the last attack was ordered.</summary>
    public double LastFightTime { get; set; } = -100;

    public bool Fighting => Combat.IsAutoAttacking || Skills.HasPendingCast
        || Clock.Now - Math.Max(LastFightTime, Skills.ClientLastCast) < FightTapLockSeconds;

    // Ahead of the navigation agent, so that a walk begins in the frame in which it was ordered.
    protected override int UpdateOrder => -100;

    public static void CycleTargetPreference()
    {
        var preference = TargetSelector.Preference = TargetingRules.Next(TargetSelector.Preference);
        PlayerStats.ShowLocalMessage(Loc.F("Hedef türü: {0}", TargetSelector.PreferenceName(preference)));
        TargetPreferenceChanged.Raise();
    }

    public bool IsLivingEnemy(Targetable? target) =>
        target?.Health is { IsAlive: true } body && Attackability.CanAttack(NetworkEntity, body);

    /// <summary>The touch button's order: one blow, at the nearest target unless the selected one will do.</summary>
    public void AttackTarget()
    {
        if (!Health.IsAlive) return;

        if (Selector.Current is not { } target || !IsLivingEnemy(target) || !TargetSelector.IsPreferred(target))
            SelectNearestTarget();
        AttackSelected(once: true);
    }

    public void SelectNearestTarget()
    {
        var before = Selector.Current;
        Selector.SelectNearest(Position);
        if (Selector.Current != before) Combat.RequestStop();
    }

    /// <summary>Selects the nearest NPC; if that one is selected already, walks up to it.</summary>
    public void SelectNpcOrTalk()
    {
        var before = Selector.CurrentNpc;
        if (Selector.SelectNearestNpc(Position) is not { } npc) return;

        Combat.RequestStop();
        if (npc == before) TalkTo(npc);
    }

    protected override void OnCreate()
    {
        (NetworkEntity, Health, Combat) = (Require<NetworkEntity>(), Require<Health>(), Require<PlayerCombat>());
        (Motor, Skills, Stats) = (Require<PlayerMotor>(), Require<PlayerSkills>(), Require<PlayerStats>());
        (Selector, Hunt) = (Require<TargetSelector>(), Require<AutoHunt>());
        Resting = true;
        NetworkEntity.ClientStarted += TakeControl;
        NetworkEntity.ClientStopped += GiveUpControl;
    }

    protected override void Update()
    {
        if (!Health.IsAlive)
        {
            Motor.Stop();
            Combat.RequestStop();
            ClearPending();
            return;
        }

        if (!HudInput.IsTyping)
        {
            HandleMovementKeys();
            HandleActionKeys();
        }

        if (Mobile.IsActive)
        {
            HandleTouches();
            RepeatHeldAttack();
        }
        else
        {
            HandleMouse();
        }

        Chase();
        ReachPendingLoot();
        ReachPendingNpc();
        QuestNavigator.Tick(this, Motor);
    }

    private void TakeControl()
    {
        if (!NetworkEntity.IsOwner) return;
        local.Value = this;

        // Asked first because a minimised game has no main camera, and must still answer once it is restored.
        if ((CameraController.Main?.Camera ?? Camera.Main) is not { } view) return;
        camera = view;
        CameraController.Main?.SetTarget(Entity);
        TrackKeys();
        Resting = false;
    }

    private void GiveUpControl()
    {
        if (Local != this) return;
        local.Value = null;
        QuestNavigator.Cancel();
        UntrackKeys();
        Resting = true;
    }

    private void AttackSelected(bool once)
    {
        if (Selector.Current?.Health is not { } body) return;
        LastFightTime = Clock.Now;
        Combat.RequestAttack(body, once);
    }

    /// <summary>The player has taken to walking by hand, which overrides every standing order.</summary>
    private void StopFighting()
    {
        Skills.CancelPendingCast();
        Combat.RequestStop();
        Hunt.Interrupt();
    }
}
