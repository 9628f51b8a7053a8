namespace Ostrelin.Platform;

/// <summary>The current app's own random draws, for what no rule fixes: seeds, scatter and looks.</summary>
public static class Chance
{
    /// <summary>From 0 up to but not including 1.</summary>
    public static float Value => App.Current.Random.NextSingle();

    public static int NextSeed() => App.Current.Random.Next();

    public static float Range(float min, float max) => min + (max - min) * Value;

    public static int Below(int count) => App.Current.Random.Next(count);

    public static Vector2 InCircle() => Angles.Direction(Range(0f, 360f)).XZ() * MathF.Sqrt(Value);

    public static Vector3 OnSphere()
    {
        var y = Range(-1f, 1f);
        return (Angles.Direction(Range(0f, 360f)) * MathF.Sqrt(1f - y * y)).WithY(y);
    }
}
