namespace Ostrelin.Platform;

/// <summary>A reference to a destroyed object stays what it was. These fold "now gone" into "none" where the two mean the same.</summary>
public static class Liveness
{
    public static T? OrNull<T>(this T? component) where T : Component => component is { IsDestroyed: false } ? component : null;

    public static Entity? OrNull(this Entity? entity) => entity is { IsDestroyed: false } ? entity : null;
}
