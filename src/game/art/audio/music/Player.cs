namespace Ostrelin.Art.Audio;

/// <summary>A voice and its seat in the mix.</summary>
/// <param name="Level">In decibels.</param>
/// <param name="Pan">From -1 on the left to 1 on the right.</param>
/// <param name="Hold">The share of its written length for which a note is held.</param>
internal sealed record Player(Voice Voice, double Level, double Pan = 0, double Hold = 1);
