namespace Ostrelin.Platform.Animation;

/// <summary>The bones of one body that a controller moves, with the rest that they stood in when they were found.</summary>
internal sealed class Skeleton
{
    private readonly Entity?[] bones;
    private readonly BonePose[] rest;
    private readonly BonePose[] shown;
    private readonly BonePose[] fadingOut;

    public Skeleton(Entity root, IReadOnlyList<string> names)
    {
        bones = [.. names.Select(root.Find)];
        rest = [.. bones.Select(bone => bone == null ? BonePose.Unmoved : BonePose.Of(bone))];
        shown = [.. bones.Select(_ => BonePose.Unmoved)];
        fadingOut = [.. shown];
    }

    public Span<BonePose> Shown => shown;
    public Span<BonePose> FadingOut => fadingOut;

    /// <summary>
    /// Puts the bones <paramref name="weight"/> of the way from <see cref="FadingOut"/> to <see cref="Shown"/>.
    /// </summary>
    public void Apply(float weight)
    {
        for (var i = 0; i < bones.Length; i++)
        {
            if (weight < 1f) shown[i] = BonePose.Lerp(fadingOut[i], shown[i], weight);
            if (bones[i] is { IsDestroyed: false } bone) shown[i].ApplyTo(bone, rest[i]);
        }
    }

    public void ReturnToRest()
    {
        Shown.Fill(BonePose.Unmoved);
        Apply(1f);
    }
}
