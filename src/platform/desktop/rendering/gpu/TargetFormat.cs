using Silk.NET.OpenGL;

namespace Ostrelin.Platform.Rendering;

/// <param name="Color">Null for a target that holds only depth.</param>
internal readonly record struct TargetFormat(
    int Width, int Height, InternalFormat? Color, bool HasDepth = false, int Samples = 1);
