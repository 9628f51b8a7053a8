namespace Ostrelin.Platform.Animation;

/// <summary>
/// A movement of named bones, made by a <see cref="ClipBuilder"/>. It never changes, and fits any body with those names.
/// </summary>
public sealed class AnimationClip
{
    internal AnimationClip(string name, float seconds, bool loops, IReadOnlyDictionary<string, BoneTrack> tracks) =>
        (Name, Seconds, Loops, Tracks) = (name, seconds, loops, tracks);

    public string Name { get; }
    public float Seconds { get; }

    /// <summary>A clip that does not loop holds its last pose.</summary>
    public bool Loops { get; }

    public IEnumerable<string> Bones => Tracks.Keys;

    internal IReadOnlyDictionary<string, BoneTrack> Tracks { get; }
}
