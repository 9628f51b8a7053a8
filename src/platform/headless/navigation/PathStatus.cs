namespace Ostrelin.Platform.Navigation;

public enum PathStatus
{
    /// <summary>One of the ends is on no surface. There are no corners.</summary>
    Invalid,

    /// <summary>The goal cannot be reached; the path ends as near to it as one can get.</summary>
    Partial,
    Complete,
}
