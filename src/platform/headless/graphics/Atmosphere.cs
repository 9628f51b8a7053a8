namespace Ostrelin.Platform.Graphics;

/// <summary>A scene's sun, sky, fog and wind. The one enabled last is in force; the defaults are a fine afternoon.</summary>
public sealed class Atmosphere : Component
{
    /// <summary>The one in force. Without any in the scene, it is one that belongs to no entity.</summary>
    public static Atmosphere Current => Stage.Current.Atmosphere;

    /// <summary>The way the sun's light travels.</summary>
    public Vector3 SunDirection { get; set; } = Angles.Euler(44f, 38f, 0f).Rotate(Vector3.UnitZ);

    public Color SunColor { get; set; } = new(1f, 0.94f, 0.84f);

    /// <summary>0 for no sun, and then no shadows are drawn.</summary>
    public float SunIntensity { get; set; } = 1.35f;

    /// <summary>The sky's light on what faces up.</summary>
    public Color Ambient { get; set; } = new(0.62f, 0.70f, 0.82f);

    /// <summary>Multiplies <see cref="Ambient"/> for what faces down: the light that the ground gives back.</summary>
    public Color GroundBounce { get; set; } = new(0.86f, 0.70f, 0.52f);

    public bool HasFog { get; set; } = true;

    /// <summary>Also the colour of the horizon.</summary>
    public Color FogColor { get; set; } = new(0.68f, 0.75f, 0.83f);

    public float FogStart { get; set; } = 140f;
    public float FogEnd { get; set; } = 520f;

    /// <summary>Without a sky the background is the fog's colour.</summary>
    public bool HasSky { get; set; } = true;

    /// <summary>The sky overhead.</summary>
    public Color SkyColor { get; set; } = new(0.25f, 0.49f, 0.86f);

    /// <summary>0 for a clear sky, 1 for an overcast one.</summary>
    public float CloudCover { get; set; } = 0.45f;

    /// <summary>Multiplies <see cref="Vertex.Sway"/>.</summary>
    public float Wind { get; set; } = 1f;

    protected override void OnEnable() => Stage.Of(Entity.App).AtmosphereList.Add(this);

    protected override void OnDisable() => Stage.Of(Entity.App).AtmosphereList.Remove(this);
}
