namespace Ostrelin.Client;

/// <summary>The speeds at which a model's walk and run clips look right at scale 1; 0 leaves a clip's rate alone.</summary>
public sealed class LocomotionGait : Component
{
    public float Walk { get; init; }
    public float Run { get; init; }
}
