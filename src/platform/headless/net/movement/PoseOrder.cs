namespace Ostrelin.Platform.Net;

/// <summary>Lets through only poses that are newer than all before them.</summary>
internal struct PoseOrder(ushort stamp, double arrived)
{
    // Stamps wrap in about a minute, so after a long silence they say nothing about order.
    private const double ForgetSeconds = 10;

    /// <summary>The sender's seconds since the pose before, or null for a pose that came too late.</summary>
    public double? Accept(Pose pose, double now)
    {
        var elapsed = now - arrived > ForgetSeconds ? ForgetSeconds : (short)(pose.Stamp - stamp) / 1000.0;
        if (elapsed <= 0) return null;

        (stamp, arrived) = (pose.Stamp, now);
        return elapsed;
    }

    /// <summary>One that accepts whatever comes first.</summary>
    public static PoseOrder Fresh => new(0, double.NegativeInfinity);
}
