namespace Ostrelin.Platform.Graphics;

public enum Blend
{
    Opaque,

    /// <summary>Covers what lies behind it by its alpha.</summary>
    Alpha,

    /// <summary>Adds its colour times its alpha to what lies behind it.</summary>
    Additive,
}
