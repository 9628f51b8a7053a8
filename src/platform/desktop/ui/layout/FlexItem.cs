namespace Ostrelin.Platform.UI;

/// <summary>A child in the flow while its container is laid out. Its margins are swapped along a reversed axis.</summary>
internal struct FlexItem
{
    public LayoutBox Box;
    public AxisSize Main;
    public AxisSize Cross;
    public Align Align;
    public float Basis;
    public float MainSize;
    public float CrossSize;

    /// <summary>From the top of the border box to the baseline.</summary>
    public float Ascent;

    /// <summary>From the margin edge at the start of the cross axis to the baseline.</summary>
    public float Baseline;
    public float Violation;
    public bool Frozen;

    /// <summary>Whether the style leaves the cross size automatic.</summary>
    public bool CrossIsAuto;

    public readonly float OuterMain => MainSize + Main.Margins;
    public readonly float OuterCross => CrossSize + Cross.Margins;
    public readonly bool Stretches => Align == Align.Stretch && CrossIsAuto && Cross.AutoMargins == 0;
}

internal record struct FlexLine(int Start, int Count, float Cross = 0f, float Baseline = 0f);
