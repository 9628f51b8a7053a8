using Ostrelin.Platform.Animation;

namespace Ostrelin.Art;

/// <summary>A move in four beats: wind up, strike fast, carry on a little and recover.</summary>
/// <param name="Lands">The share of its time at which the strike arrives.</param>
internal sealed record Blow(Stance WindUp, Stance Strike, double Seconds = 0.66, double Lands = 0.36)
{
    private const double StrikeSeconds = 0.09;
    private const double CarryOn = 1.09;

    public Blow Mirrored() => this with { WindUp = WindUp.Mirrored(), Strike = Strike.Mirrored() };

    public AnimationClip ToClip(string name) => StanceClip.Keyed(
        name,
        Seconds,
        (0, Stance.Ready, Easing.Linear),
        (Lands - StrikeSeconds / Seconds, WindUp, Easing.Out),
        (Lands, Strike, Easing.In),
        (Lands + (1 - Lands) * 0.4, WindUp.Towards(Strike, CarryOn) with { Cape = Strike.Cape + 16 }, Easing.Out),
        (1, Stance.Ready, Easing.Smooth));
}
