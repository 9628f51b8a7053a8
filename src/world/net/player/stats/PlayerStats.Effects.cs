using System.Globalization;
using Ostrelin.Core;

namespace Ostrelin.Network;

// What holds a player back, and the list of effects that every observer sees.
public sealed partial class PlayerStats
{
    private const float SlowestFactor = 0.1f;
    private const string PassiveSource = "Pasif beceriler";

    private (float Factor, double End, string Source) slow = (1f, 0, "");

    /// <summary>The afflictions in the list as last published: when one of them runs out, it is published again.</summary>
    private (bool Stun, bool Slow, bool Curse) shown;

    public event Action? ClientEffectsChanged;

    /// <summary>The list changes only with its effects, so their seconds count from <see cref="ClientEffectsStamp"/>.</summary>
    public IReadOnlyList<ActiveEffect> ClientEffects { get; private set; } = [];

    public double ClientEffectsStamp { get; private set; }

    /// <summary>Behind an open stall a player can neither move nor fight.</summary>
    public bool ServerStallOpen { get; private set; }

    private float SlowFactor => Clock.Now < slow.End ? slow.Factor : 1f;

    /// <summary>On top of a running slow it keeps the stronger factor and the later end.</summary>
    public void ServerSlow(float factor, float seconds, string? source)
    {
        var slowest = Math.Clamp(MathF.Min(SlowFactor, factor), SlowestFactor, 1f);
        slow = (slowest, Math.Max(slow.End, Clock.Now + seconds), source ?? "");
        RefreshEffects();
    }

    public void ServerSetStall(bool open)
    {
        ServerStallOpen = open;
        ApplySpeed();
    }

    public void ApplySpeed() =>
        motor.ServerSetSpeedFactor(health.IsStunned || ServerStallOpen ? 0f : (1f + Bonus(BuffKind.Speed)) * SlowFactor);

    public void ServerPublishEffects()
    {
        if (!IsServer) return;

        var now = Clock.Now;
        var list = new List<ActiveEffect>();
        for (var kind = 1; kind < BuffKinds; kind++)
        {
            var number = kind.ToString(CultureInfo.InvariantCulture);
            var (amount, end, source) = buffs[kind];
            if (amount > 0 && now < end) Add(ActiveEffect.BuffPrefix + number, amount, end - now, source);

            var passive = Passive((BuffKind)kind);
            if (passive != 0) Add(ActiveEffect.PassivePrefix + number, passive, 0, PassiveSource);
        }

        shown = (health.IsStunned, now < slow.End, health.ServerCurseLeft > 0);
        if (shown.Stun) Add(ActiveEffect.StunId, 0, health.ServerStunLeft, health.ServerStunSource);
        if (shown.Slow) Add(ActiveEffect.SlowId, 1f - slow.Factor, slow.End - now, slow.Source);
        AddCurse(ActiveEffect.DefenseCurseId, health.ServerDefenseDown);
        AddCurse(ActiveEffect.DamageCurseId, health.ServerDamageDown);
        effects.Value = EffectList.Encode(list);

        void AddCurse(string id, float share)
        {
            if (shown.Curse && share > 0) Add(id, share, health.ServerCurseLeft, health.ServerCurseSource);
        }

        void Add(string id, float amount, double seconds, string source) =>
            list.Add(new ActiveEffect { Id = id, Amount = amount, Seconds = (float)seconds, Source = source });
    }

    protected override void Update()
    {
        var now = Clock.Now;
        ExpireBuffs(now);
        if ((shown.Stun && !health.IsStunned) || (shown.Slow && now >= slow.End) || (shown.Curse && health.ServerCurseLeft <= 0))
        {
            RefreshEffects();
        }

        Regenerate(now);
    }

    private void OnStunned(float seconds) => RefreshEffects();

    private void RefreshEffects()
    {
        ApplySpeed();
        ServerPublishEffects();
    }

    private void DecodeEffects(string text)
    {
        (ClientEffects, ClientEffectsStamp) = (EffectList.Decode(text), Clock.Now);
        ClientEffectsChanged?.Invoke();
    }
}
