namespace Ostrelin.Client.UI;

/// <summary>The user data of every element that takes drops: which place it stands for.</summary>
public sealed class SlotTag(SlotArea area, int index)
{
    public SlotArea Area { get; set; } = area;
    public int Index { get; set; } = index;
}
