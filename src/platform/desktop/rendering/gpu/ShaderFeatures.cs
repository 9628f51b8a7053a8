namespace Ostrelin.Platform.Rendering;

/// <summary>What a shader is compiled for. Each is defined in its source under its name in capitals.</summary>
[Flags]
internal enum ShaderFeatures
{
    None = 0,
    High = 1 << 0,
    Shadows = 1 << 1,
    Instanced = 1 << 2,
    Boned = 1 << 3,
    Textured = 1 << 4,
    Blended = 1 << 5,
    Grain = 1 << 6,
    Glow = 1 << 7,
    Sharpen = 1 << 8,
    SmoothEdges = 1 << 9,
    Terrain = 1 << 10,
    Opened = 1 << 11,
}
