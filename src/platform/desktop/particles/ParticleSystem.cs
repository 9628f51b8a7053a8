using Ostrelin.Platform.Graphics;

namespace Ostrelin.Platform.Particles;

/// <summary>
/// Emits, moves and shows soft sprites. Set it up, then <see cref="Play"/> it. Its entity's scale does not affect it.
/// </summary>
public sealed partial class ParticleSystem : Component
{
    /// <summary>Seconds from <see cref="Play"/> to the start of the first run.</summary>
    public float StartDelay { get; set; }

    /// <summary>The seconds of one run of emission.</summary>
    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; }

    /// <summary>Destroys the entity once emission is over and the last particle has died.</summary>
    public bool DestroyWhenDone { get; set; }

    /// <summary>No particle is born while this many are alive.</summary>
    public int MaxParticles { get; set; } = 1000;

    /// <summary>Particles for each second.</summary>
    public float RateOverTime { get; set; }

    /// <summary>Particles for each metre that the entity travels.</summary>
    public float RateOverDistance { get; set; }

    public ParticleBurst? Burst { get; set; }
    public EmitterShape Shape { get; set; }

    /// <summary>Living particles move and turn with the entity. Choose it before any is born.</summary>
    public bool LocalSpace { get; set; }

    public Spread Lifetime { get; set; } = 1f;
    public Spread Size { get; set; } = 1f;

    /// <summary>Metres a second, in the direction that the shape gives.</summary>
    public Spread Speed { get; set; }

    /// <summary>Metres a second straight up, on top of <see cref="Speed"/>.</summary>
    public Spread UpwardSpeed { get; set; }

    /// <summary>A multiple of the earth's; below zero, particles rise.</summary>
    public float Gravity { get; set; }

    /// <summary>Radians a second at which particles circle the entity, about each of its own axes.</summary>
    public Vector3 Orbit { get; set; }

    /// <summary>Channels may lie above 1.</summary>
    public Color Color { get; set; } = Color.White;

    public LifeCurve AlphaOverLife { get; set; } = LifeCurve.Steady;
    public LifeCurve SizeOverLife { get; set; } = LifeCurve.Steady;
    public ParticleStretch? Stretch { get; set; }

    /// <summary>What draws the particles, on the same entity. All systems that share its material take one draw call.</summary>
    public BillboardRenderer Renderer { get; } = new() { CastsShadows = false, ReceivesShadows = false };

    public bool IsEmitting { get; private set; }
    public int Count { get; private set; }

    // After every other late update, so that particles start from where their entity ends up in this frame.
    protected override int UpdateOrder => int.MaxValue;

    /// <summary>Starts emission from the beginning. Particles that are alive stay so.</summary>
    public void Play()
    {
        (IsEmitting, hasPlayed, elapsed, owed) = (true, true, -StartDelay, 0f);
        lastPosition = IsRunning ? Position : null;
        Resting = false;
    }

    /// <summary>Ends emission. Particles that are alive live out their time.</summary>
    public void Stop() => IsEmitting = false;

    protected override void OnCreate() => Entity.Add(Renderer);

    protected override void OnDisable()
    {
        ReleaseParticles();
        Renderer.Clear();
        lastPosition = null;
    }

    protected override void LateUpdate()
    {
        var seconds = Clock.Delta;
        MoveParticles(seconds);
        if (IsEmitting) Emit(seconds);
        ShowParticles();
        if (IsEmitting || Count > 0) return;

        ReleaseParticles();
        Resting = true;
        if (hasPlayed && DestroyWhenDone) Entity.Destroy();
    }
}
