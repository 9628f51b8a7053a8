namespace Ostrelin.Platform.Graphics;

/// <summary>A line of bold text over the 3D picture and under the interface.</summary>
/// <param name="Box">What the text is centred in, in pixels from the top left.</param>
/// <param name="Outlined">Edged in black, so that it reads on any ground.</param>
public readonly record struct ScreenLabel(Rect Box, string Text, Color Color, float FontSize = 13f, bool Outlined = true);
