namespace Ostrelin.Platform.Tests;

/// <summary>Tests that open a window. The system's video layer serves one of them at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DisplayCollection
{
    public const string Name = "Display";
}
