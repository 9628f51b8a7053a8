namespace Ostrelin.Platform.Navigation;

/// <summary>Keeps a surface in the app while this component runs, so that it leaves with its scene.</summary>
public sealed class NavGround(NavSurface surface) : Component
{
    private NavHandle? handle;

    protected override void OnEnable() => handle = Nav.Add(surface);

    protected override void OnDisable() => handle?.Remove();
}
