namespace Ostrelin.Network;

// Curses, stuns and hiding. Only the hiding is known to clients.
public sealed partial class Health
{
    private const float MaxCurseShare = 0.9f;

    private double curseEnd;
    private double stunEnd;
    private double hiddenEnd;

    /// <summary>With the seconds of the new stun.</summary>
    public event Action<float>? ServerStunned;

    /// <summary>A curse has begun, or a full restore has ended curse and stun.</summary>
    public event Action? ServerEffectsChanged;

    public bool IsStunned => Clock.Now < stunEnd;
    public bool IsHidden => hidden.Value || gmHidden.Value;
    public bool IsGmHidden => gmHidden.Value;

    /// <summary>The share of its damage that it deals under its curse.</summary>
    public float DamageScale => IsCursed ? 1f - ServerDamageDown : 1f;

    public float ServerCurseLeft => (float)Math.Max(0, curseEnd - Clock.Now);
    public float ServerStunLeft => (float)Math.Max(0, stunEnd - Clock.Now);
    public float ServerDefenseDown { get; private set; }
    public float ServerDamageDown { get; private set; }
    public string ServerCurseSource { get; private set; } = "";
    public string ServerStunSource { get; private set; } = "";

    private bool IsCursed => Clock.Now < curseEnd;

    /// <summary>On top of a running curse it keeps the larger of each share and the later end.</summary>
    public void ServerCurse(float defenseDown, float damageDown, float seconds, string? source)
    {
        if (seconds <= 0 || !IsAlive) return;

        if (IsCursed)
        {
            defenseDown = MathF.Max(defenseDown, ServerDefenseDown);
            damageDown = MathF.Max(damageDown, ServerDamageDown);
        }

        ServerDefenseDown = Math.Clamp(defenseDown, 0f, MaxCurseShare);
        ServerDamageDown = Math.Clamp(damageDown, 0f, MaxCurseShare);
        ServerCurseSource = source ?? "";
        curseEnd = Math.Max(curseEnd, Clock.Now + seconds);
        ServerEffectsChanged?.Invoke();
    }

    public void ServerStun(float seconds, string? source)
    {
        if (seconds <= 0 || !IsAlive) return;

        ServerStunSource = source ?? "";
        stunEnd = Math.Max(stunEnd, Clock.Now + seconds);
        ServerStunned?.Invoke(seconds);
    }

    /// <summary>Monsters and players each keep their own slow; anything else cannot be slowed.</summary>
    public void ServerSlow(float factor, float seconds, string? source)
    {
        if (!IsAlive) return;

        if (Monster != null) Monster.ServerApplySlow(factor, seconds);
        else Stats?.ServerSlow(factor, seconds, source);
    }

    public void ServerHide(float seconds)
    {
        hiddenEnd = Clock.Now + seconds;
        hidden.Value = true;
        Resting = false;
    }

    public void ServerReveal()
    {
        hiddenEnd = 0;
        hidden.Value = false;
        Resting = true;
    }

    public void ServerSetGmHidden(bool isHidden) => gmHidden.Value = isHidden;

    protected override void Update()
    {
        if (IsServer && Clock.Now >= hiddenEnd) ServerReveal();
    }
}
