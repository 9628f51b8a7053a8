namespace Ostrelin.Platform.Net;

/// <summary>Something to do at a steady rate, in whichever frame comes nearest.</summary>
internal struct Beat(double seconds)
{
    // Frames of exactly a thirtieth must not miss a beat by rounding.
    private const double Slack = 0.002;

    private double next;

    public bool IsDue(double now)
    {
        if (now + Slack < next) return false;
        next = next + seconds > now ? next + seconds : now + seconds;
        return true;
    }
}
