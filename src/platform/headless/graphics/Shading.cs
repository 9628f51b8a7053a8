namespace Ostrelin.Platform.Graphics;

public enum Shading
{
    /// <summary>By the sun, the sky and point lights.</summary>
    Lit,

    /// <summary>Just its colour.</summary>
    Unlit,

    /// <summary>Rippling, with the sky and the sun in it. Each vertex holds the water's depth in metres in <c>Uv.X</c>.</summary>
    Water,
}
