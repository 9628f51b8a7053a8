/*
 * Measures the platform's animation, particles and sound mixing on scenes built in code.
 * FrameMilliseconds makes a fresh app for each scene, lets the given action fill it, and takes the
 * mean time of a step, so no scene burdens the next. MixMilliseconds makes its own app too, but
 * times the mixer's rendering instead of the app's steps.
 */
using Ostrelin.Platform.Animation;
using Ostrelin.Platform.Audio;
using Ostrelin.Platform.Graphics;
using Ostrelin.Platform.Particles;

namespace Ostrelin.Bench;

internal sealed class MotionBenchmark : IBenchmark
{
    private const int Bodies = 200;
    private const int Bones = 16;
    private const int Frames = 1000;

    public string Name => "motion";
    public string Summary =>
        "A frame of 200 bodies in and out of sight, one of 10,000 particles, and a second of 32 echoing sounds.";

    public void Run(string[] options)
    {
        Figures.Print("bodies_seen_ms", FrameMilliseconds(AddBodies));
        // The flag is set inside the build action because the app whose stage it concerns exists
        // only once FrameMilliseconds has begun.
        Figures.Print("bodies_unseen_ms", FrameMilliseconds(() =>
        {
            Stage.Current.IsDrawnEveryFrame = true;
            AddBodies();
        }));
        Figures.Print("particles_ms", FrameMilliseconds(AddParticles));
        Figures.Print("mixed_second_ms", MixMilliseconds());
    }

    private static double FrameMilliseconds(Action build)
    {
        using var app = new ManualApp();
        build();
        return Figures.MeanSeconds(Frames, _ => app.Step()) * 1e3;
    }

    /// <summary>
    /// All bodies share one clip and one controller. The clip's bone names must match those of the
    /// child entities, bone0 to bone15.
    /// </summary>
    private static void AddBodies()
    {
        var builder = new ClipBuilder("Sway", 1f, loops: true);
        for (var bone = 0; bone < Bones; bone++) builder.Rotate($"bone{bone}", (0f, 20f, 0f, 0f), (0.5f, -20f, 5f, 0f));
        var clip = builder.Build();
        // A Speed of 1 lies halfway between the blend's points at 0 and 2.
        var controller = new ControllerBuilder().Float("Speed", 1f).Blend("Move", "Speed", new(0f, clip), new(2f, clip)).Build();
        for (var i = 0; i < Bodies; i++)
        {
            var body = new Entity("Body").Add<Figure>().Entity;
            for (var bone = 0; bone < Bones; bone++) _ = new Entity($"bone{bone}", body);
            body.Add(new Animator { Controller = controller });
        }
    }

    /// <summary>
    /// 50 systems at a rate of 200 each emit 10,000 particles a second together.
    /// </summary>
    private static void AddParticles()
    {
        for (var i = 0; i < 50; i++)
            new Entity("Fountain")
                .Add(new ParticleSystem { Looping = true, RateOverTime = 200f, Speed = 3f, Gravity = 1f }).Play();
    }

    private static double MixMilliseconds()
    {
        using var app = new ManualApp();
        var clip = new AudioClip("Noise", [.. Enumerable.Range(0, 9000).Select(_ => Chance.Range(-0.1f, 0.1f))]);
        // The sources are added to the entity that carries the reverb zone, so they all sound from
        // its place.
        var cave = new Entity("Cave").Add<ReverbZone>().Entity;
        for (var i = 0; i < 32; i++) cave.Add(new AudioSource { Clip = clip, Loop = true, IsPositional = true }).Play();
        app.Step();
        // Holds one second of sound in two channels, so the mean time of a Render call is the cost
        // of a mixed second.
        var second = new float[2 * AudioMixer.SampleRate];
        return Figures.MeanSeconds(30, _ => AudioMixer.Current.Render(second)) * 1e3;
    }
}
