namespace Ostrelin.Platform.UI;

/// <summary>Which element of a panel has the keyboard.</summary>
internal sealed class KeyboardFocus(Panel panel)
{
    /// <summary>From the focused element up, so that its former ancestors hear of it when it is removed.</summary>
    private Element[] route = [];

    public Element? Focused => route is [var element, ..] && element.Panel == panel ? element : null;

    public void Focus(Element? element)
    {
        if (element == route.FirstOrDefault()) return;

        var former = route;
        route = [];
        if (former.Length > 0) Announce(former, EventKind.FocusOut);

        // A handler may have given the focus away itself, or removed the element that was to get it.
        if (route.Length > 0 || element?.Panel != panel) return;

        route = Pointer.RouteOf(element);
        Announce(route, EventKind.FocusIn);
    }

    /// <summary>A press gives the focus to the control under it, and anywhere else takes it away.</summary>
    public void OnPress(Element? target)
    {
        while (target != null && !target.Focusable) target = target is DropdownPopup popup ? popup.Owner : target.Parent;
        Focus(target is { IsEnabledInTree: true } ? target : null);
    }

    public void DropLostFocus()
    {
        if (route.Length > 0 && !CanHold(route[0])) Focus(null);
    }

    /// <summary>Moves on to the next text field in document order, or back, round the ends.</summary>
    public void Tab(int step)
    {
        var fields = panel.Top.Descendants().OfType<TextField>().Where(CanHold).ToList();
        if (fields.Count == 0) return;

        var next = fields[(fields.FindIndex(field => field == Focused) + step + fields.Count) % fields.Count];
        Focus(next);
        next.SelectAll();
        next.Closest<ScrollView>()?.ScrollTo(next);
    }

    private static void Announce(Element[] route, EventKind kind)
    {
        route[0].SetState(ElementState.Focus, kind == EventKind.FocusIn);
        route[0].OnFocusChanged();
        EventRouter.Send(route, new FocusEvent(kind));
    }

    private bool CanHold(Element element) => element.Panel == panel
        && element is { Focusable: true, IsDisplayedInTree: true, IsEnabledInTree: true }
        && element.Resolved.Visibility == Visibility.Visible;
}
