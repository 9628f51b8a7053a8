/*
 * Builds one item per choice and keeps a single one highlighted, moved by the pointer or by the
 * owner's arrow keys through Step. A click on an item hands its index to the owner, which also
 * reads Highlighted on Enter. The list's size is known only after layout, so Place runs from its
 * GeometryChanged.
 */
namespace Ostrelin.Platform.UI;

/// <summary>A dropdown's open list, on a clear sheet over the whole panel that takes the press that dismisses it.</summary>
internal sealed class DropdownPopup : Element
{
    private const string HighlightClass = "ui-popup__item--highlighted";
    private const float Gap = 4f;

    private readonly ScrollView list;
    private readonly Rect anchor;

    public DropdownPopup(Dropdown owner, Element input)
    {
        (Owner, anchor) = (owner, input.WorldBounds);
        AddClass("ui-backdrop");
        list = Add(new ScrollView(), "ui-popup");
        list.Style.MinWidth = anchor.Width;
        // The popup lies outside the dropdown's transforms, so the text is scaled to match: an
        // input 200 wide shown at 300 turns size 16 into 24.
        list.Style.FontSize = input.Resolved.FontSize * anchor.Width / input.Layout.Width;
        list.GeometryChanged += _ => Place();
        foreach (var (index, choice) in owner.Choices.Index())
        {
            var item = list.Add(new Label(choice), "ui-popup__item");
            item.SetState(ElementState.Checked, index == owner.Value);
            item.PointerMove += _ => Highlight(index);
            item.Click += _ => owner.Choose(index);
        }

        // Highlighted is still 0 here, so this lands on the owner's value, or on 0 when that is
        // -1.
        Step(owner.Value);
    }

    public Dropdown Owner { get; }
    public int Highlighted { get; private set; }

    public void Step(int by)
    {
        // Stops at either end without wrapping. Needs at least one item, which Dropdown.Open
        // ensures.
        Highlight(Math.Clamp(Highlighted + by, 0, list.Children.Count - 1));
        list.ScrollTo(list.Children[Highlighted]);
    }

    internal override void React(UiEvent uiEvent)
    {
        if (uiEvent.Kind == EventKind.PointerDown && uiEvent.Target == this) Owner.Close();
    }

    private void Highlight(int index)
    {
        list.Children[Highlighted].RemoveClass(HighlightClass);
        list.Children[Highlighted = index].AddClass(HighlightClass);
    }

    /// <summary>Under the dropdown, or over it where there is no room.</summary>
    private void Place()
    {
        var (size, room) = (list.Layout.Size, Layout.Size);
        var top = anchor.YMax + Gap + size.Y <= room.Y ? anchor.YMax + Gap : anchor.Y - Gap - size.Y;
        list.Style.Translate = (MathF.Max(0f, MathF.Min(anchor.X, room.X - size.X)), MathF.Max(0f, top));
    }
}
