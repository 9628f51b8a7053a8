namespace Ostrelin.Platform.UI;

public partial class Element
{
    private Rect reportedLayout = new(float.NaN, float.NaN, float.NaN, float.NaN);

    /// <summary>
    /// The border box from the parent's corner, without transforms. NaN before the first layout, empty while hidden.
    /// </summary>
    public Rect Layout => Box.Rect;

    /// <summary>What lies within the border and the padding, in the element's own coordinates.</summary>
    public Rect ContentBox => Box.Inset.Inside(Layout.Size);

    /// <summary>The box round the element in panel coordinates, with all transforms. NaN before the first layout.</summary>
    public Rect WorldBounds => new Rect(0f, 0f, Layout.Width, Layout.Height).Transformed(ToPanel);

    /// <summary>Whether the pointer can hit this element. Its children decide for themselves.</summary>
    public bool Pickable
    {
        get;
        set
        {
            if (field != value) Panel?.OnRearranged();
            field = value;
        }
    } = true;

    internal LayoutBox Box { get; }
    internal Matrix3x2 ToParent { get; private set; } = Matrix3x2.CreateTranslation(float.NaN, float.NaN);

    /// <summary>From the top of the box to the first line of its own text; NaN without one.</summary>
    internal virtual float Baseline => float.NaN;

    private Matrix3x2 ToPanel => Parent == null ? ToParent : ToParent * Parent.ToPanel;

    public Vector2 PanelToLocal(Vector2 point)
    {
        Matrix3x2.Invert(ToPanel, out var inverse);
        return Vector2.Transform(point, inverse);
    }

    public Vector2 LocalToPanel(Vector2 point) => Vector2.Transform(point, ToPanel);

    /// <summary>The least (X) and the greatest (Y) width of the element's own content, such as text.</summary>
    internal virtual Vector2 MeasureWidths() => Vector2.Zero;

    internal virtual float MeasureHeight(float width) => 0f;

    /// <summary>The topmost element of this branch at a point of the parent.</summary>
    internal Element? Pick(Vector2 point)
    {
        if (!IsDisplayed || !Matrix3x2.Invert(ToParent, out var inverse)) return null;

        point = Vector2.Transform(point, inverse);
        var isInside = new Rect(0f, 0f, Layout.Width, Layout.Height).Contains(point) && RoundedBox.Of(this).Contains(point);
        if (Resolved.Overflow == Overflow.Visible
            || (isInside && RoundedBox.Of(this).Inset(Resolved.BorderWidth).Contains(point)))
        {
            for (var i = Parts.Length - 1; i >= 0; i--)
            {
                if (Parts[i].Pick(point) is { } hit) return hit;
            }
        }

        return isInside && Pickable && Resolved.Visibility == Visibility.Visible ? this : null;
    }

    internal void OnMoved(bool resized)
    {
        UpdateTransform();
        if (resized)
        {
            Repaint();
            if (Resolved.Overflow == Overflow.Hidden) Mark(Dirty.PaintBelow);
        }

        Panel?.OnRearranged();
        if (Handlers(EventKind.GeometryChanged) != null) CallAfterLayout();
        else reportedLayout = Layout;
    }

    internal void CallAfterLayout()
    {
        if (Panel == null || Is(Dirty.Queued)) return;

        dirty |= Dirty.Queued;
        Panel.AwaitingLayout.Enqueue(this);
    }

    internal virtual void AfterLayout()
    {
        if (Layout == reportedLayout) return;

        var change = new GeometryEvent(reportedLayout, Layout);
        reportedLayout = Layout;
        EventRouter.SendTo(this, change);
    }

    private void UpdateTransform()
    {
        var (scale, degrees) = (Resolved.Scale, Resolved.Rotate);
        ToParent = Matrix3x2.CreateTranslation(Layout.Position + Resolved.Translate);
        if (scale != Vector2.One || degrees != 0f)
        {
            var origin = Resolved.TransformOrigin;
            var turn = Matrix3x2.CreateRotation(float.DegreesToRadians(degrees), origin);
            ToParent = Matrix3x2.CreateScale(scale, origin) * turn * ToParent;
        }

        Mark(Dirty.Place);
    }
}
