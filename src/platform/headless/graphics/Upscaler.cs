namespace Ostrelin.Platform.Graphics;

/// <summary>How a picture drawn below full size is enlarged.</summary>
public enum Upscaler
{
    Linear,
    Sharpening,
    Temporal,
}
