namespace Ostrelin.Platform.Navigation;

/// <summary>A surface's stay in one app.</summary>
public sealed class NavHandle
{
    private readonly List<NavHandle> all;

    internal NavHandle(NavSurface surface, List<NavHandle> all) => (Surface, this.all) = (surface, all);

    public NavSurface Surface { get; }

    /// <summary>False once it has been removed.</summary>
    public bool IsValid { get; private set; } = true;

    public void Remove()
    {
        IsValid = false;
        all.Remove(this);
    }
}
