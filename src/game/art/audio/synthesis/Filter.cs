/*
 * Splits a signal into low, band and high parts, one sample per call to Next. The struct holds the
 * signal's memory, so a copy runs on separately from then on.
 */
namespace Ostrelin.Art.Audio;

/// <summary>A two-pole state-variable filter, which stays stable while it is retuned.</summary>
internal struct Filter
{
    private float slope;
    private float damping;
    private float first;
    private float second;

    public Filter(double hertz, double sharpness = 0.707) => Tune(hertz, sharpness);

    /// <summary>
    /// Leaves first and second alone, so a sound can be retuned midway without losing its state.
    /// The frequency must stay below half the sample rate, where the tangent has its pole.
    /// </summary>
    public void Tune(double hertz, double sharpness) =>
        (slope, damping) = ((float)Math.Tan(Math.PI * hertz / Signal.Rate), (float)(1 / sharpness));

    public (float Low, float Band, float High) Next(float sample)
    {
        var band = (first + slope * (sample - second)) / (1 + slope * (slope + damping));
        var low = second + slope * band;
        (first, second) = (2 * band - first, 2 * low - second);
        return (low, band, sample - damping * band - low);
    }
}
