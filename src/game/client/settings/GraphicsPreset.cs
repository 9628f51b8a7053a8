namespace Ostrelin.Client;

/// <summary>The frame limit, render scale and view distance are indexes into their tables.</summary>
public readonly record struct GraphicsPreset(
    int Quality, bool Shadows, int FrameLimit, int RenderScale, int ViewDistance, bool IdleSaver);
