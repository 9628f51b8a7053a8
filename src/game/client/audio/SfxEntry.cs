using Ostrelin.Platform.Audio;

namespace Ostrelin.Client.Audio;

/// <param name="Clips">One is drawn for each play.</param>
/// <param name="Volume">Multiplied into the effects volume.</param>
public sealed record SfxEntry(string Key, AudioClip[] Clips, float Volume = 1f);
