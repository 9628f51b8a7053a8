namespace Ostrelin.Platform.Graphics;

/// <summary>A point light, without shadows. There may be any number: each camera uses those that matter most to it.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>At 1, what is close to it is about as bright as in sunlight.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>The distance at which it has faded to nothing.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Gives no light whatever <see cref="Component.Enabled"/> says, so that hiding its owner leaves the owner's own switch alone.</summary>
    public bool ForcedOff { get; set; }

    protected override void OnEnable() => Stage.Of(Entity.App).LightList.Add(this);

    protected override void OnDisable() => Stage.Of(Entity.App).LightList.Remove(this);
}
