/*
 * Builds one scene with an animated bone, an orbiting particle system, a looping positional sound
 * in a reverb zone, a bound key and a moving finger, then counts the bytes that the current thread
 * allocates while stepping and rendering it.
 */
using Ostrelin.Platform.Animation;
using Ostrelin.Platform.Audio;
using Ostrelin.Platform.Input;
using Ostrelin.Platform.Particles;

namespace Ostrelin.Platform.Tests;

public sealed class SteadyFrameTests
{
    [Fact]
    public void Input_animation_particles_and_sound_allocate_nothing_in_a_steady_frame()
    {
        using var app = new ManualApp();
        var hero = new Entity("Hero");
        var arm = new Entity("arm", hero);
        var clip = new ClipBuilder("Wave", 0.3f).Rotate("arm", t => new Vector3(90f * t)).Build();
        var controller = new ControllerBuilder().Trigger("Wave")
            .State("Wave", clip).FromAny("Wave", 0.1f, When.Triggered("Wave"));
        var animator = hero.Add(new Animator { Controller = controller.Build() });
        arm.Add(new ParticleSystem { Looping = true, RateOverTime = 90f, Burst = new(0f, 9), Orbit = Vector3.UnitY }).Play();
        hero.Add(new AudioSource { Clip = new AudioClip("Hum", [0.1f, -0.1f]), Loop = true, IsPositional = true }).Play();
        hero.Add<ReverbZone>();
        var action = new InputAction("Wave", "<Keyboard>/r") { Enabled = true };
        var (finger, sound) = (Inject.TouchDown(Vector2.Zero), new float[512]);

        // The result of this first run is dropped, so that what is allocated once, such as buffers
        // that grow to their size, does not count against the second run.
        AllocatedInFrames(90);
        Assert.Equal(0, AllocatedInFrames(90));

        long AllocatedInFrames(int count)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < count; frame++)
            {
                // A press in one frame out of five keeps firing the trigger, so transitions and
                // fades are measured too.
                if (frame % 5 == 0) Inject.Press(Key.R);
                Inject.TouchMove(finger, new Vector2(frame));
                app.Step();
                if (action.WasPressed) animator.SetTrigger(Animator.Hash("Wave"));
                AudioMixer.Current.Render(sound);
            }

            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }
}
