using static Ostrelin.Art.Pen;

namespace Ostrelin.Art;

/// <summary>A monster on two legs, about two units tall. It is drawn as it stands, with its knees and elbows bent.</summary>
internal sealed class Biped(BipedBuild build, double stature, MonsterClips clips) : MonsterModel(build.ToRig(), stature, clips)
{
    public BipedBuild Build => build;

    /// <summary>At the middle of the pelvis.</summary>
    public Pen Hips => Pen.Joint("hips");

    /// <summary>Between the shoulders.</summary>
    public Pen Chest => Pen.On("chest").At(build.Collar);

    /// <summary>At the middle of the head, which is tipped back a little so that the face shows from above.</summary>
    public Pen Head => Pen.On("head").At(build.Head).Pitch(-7);

    public Pen[] Shoulders => Both(side => side.Joint("arm.r"));

    /// <summary>Each at its wrist, with +y along the forearm to the elbow.</summary>
    public Pen[] Cuffs => Both(side => side.On("fore.r").At(build.Wrist).Along(build.Elbow - build.Wrist));

    /// <summary>Right, then left, with +y along what the fist holds and +z along the fingers.</summary>
    public Pen[] Hands => Both(side => side.Joint("hand.r").Turn(48, 10, 0).At(0, 0, 0.05));

    /// <summary>The right hand, turned so that a long weapon stands out from the body's outline.</summary>
    public Pen Grip => Hands[0].Turn(-26, 0, -32);

    /// <summary>On the ground below each ankle.</summary>
    public Pen[] Feet => Both(side => side.On("shin.r").At(build.Ankle.WithY(0f)).Yaw(12));

    public Pen[] Wings => Both(side => side.Joint("wing.r").Yaw(24));

    public void Arms(Paint upper, Paint lower, double shoulder, double elbow, double wrist)
    {
        foreach (var side in Pen.Sides())
        {
            side.On("arm.r").Limb(build.Shoulder, build.Elbow, shoulder, elbow, upper);
            side.On("fore.r").Limb(build.Elbow, build.Wrist, elbow, wrist, lower);
        }
    }

    public void Legs(Paint upper, Paint lower, double thigh, double knee, double ankle)
    {
        foreach (var side in Pen.Sides())
        {
            side.On("leg.r").Limb(build.HipJoint, build.Knee, thigh, knee, upper);
            side.On("shin.r").Limb(build.Knee, build.Ankle, knee, ankle, lower);
        }
    }

    public void Fists(double size, Color color)
    {
        foreach (var hand in Hands)
        {
            hand.Ellipsoid(size * 0.9, size, size * 1.05, Paint.Soft(color), 6, 0.3);
            hand.Pipe(
                4, color, (-size * 0.5, size * 0.6, -size * 0.3, size * 0.42), (-size * 0.8, size * 0.8, size * 0.6, size * 0.3));
        }
    }

    public void Claws(double size, Color color, Paint talons)
    {
        foreach (var hand in Hands)
        {
            hand.Mass(V(size, size * 0.7, size), color, 6);
            hand.At(0, 0, size * 0.5).Roll(-30).Talons(size * 0.62, size * 2.3, talons);
        }
    }

    /// <summary>Feet, with nails unless they are shod.</summary>
    public void Soles(double size, Color color, Paint? nails = null)
    {
        foreach (var foot in Feet)
        {
            foot.At(0, 0, size * 0.45).Scale(1, 1, 1.45).Dome(size, size * 1.15, Paint.Soft(color), 7);
            if (nails is { } paint) foot.At(0, size * 0.3, size * 1.35).Talons(size * 0.5, size * 0.95, paint);
        }
    }

    private Pen[] Both(Func<Pen, Pen> place) => Array.ConvertAll(Pen.Sides(), side => place(side));
}
