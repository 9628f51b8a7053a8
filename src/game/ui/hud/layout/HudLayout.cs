/*
 * Keeps a placement for each HUD piece by id and applies it as style to the registered element.
 * Set, Reset and SetOpacity change the state and show it at once, but only Save writes it to the
 * preferences. Snapshot and Restore use the same text form as the stored setting, so a caller can
 * take a copy and later return to it. Forget drops the elements before a rebuild, after which
 * Register brings new ones under the old placements.
 */
using Ostrelin.Core;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

/// <summary>
/// Where the player has put the HUD's pieces. The placements outlive a rebuild of the screen; the pieces do not.
/// </summary>
public static class HudLayout
{
    public const string Key = "ostrelin.settings.hudLayout";
    public const string WrapClass = "o-layout-wrap";
    public const float HiddenInEditor = 0.35f;

    public static readonly AppEvent<bool> EditingChanged = new();

    private static readonly PerApp<Registry> registry = new(() => new Registry(Prefs.GetString(Key)));

    /// <summary>In the order of registration.</summary>
    public static IEnumerable<(string Id, Element Element)> All => Now.Pieces.Select(piece => (piece.Key, piece.Value.Element));

    /// <summary>Of every piece that has none of its own.</summary>
    public static float Opacity => Now.Opacity;

    private static Registry Now => registry.Value;

    /// <param name="wrap">Moves a screen-sized wrapper in place of the piece, which so keeps a translation of its own.</param>
    public static void Register(string id, Element? element, bool wrap = false)
    {
        if (element == null) return;
        // Registering an id again replaces its element; Apply then gives the new one the stored
        // placement.
        Now.Pieces[id] = (element, wrap ? Wrap(id, element) : element);
        Apply(id);
    }

    /// <summary>The minimap carries the menu ring, and so the way back to the settings.</summary>
    public static bool CanHide(string id) => id != "minimap";

    public static HudPlacement Get(string id) => Now.Placements.GetValueOrDefault(id, HudPlacement.Default);

    public static void Set(string id, HudPlacement placement)
    {
        Now.Placements[id] = placement with
        {
            Scale = HudLayoutRules.ClampScale(placement.Scale),
            Opacity = placement.Opacity > 0f ? HudLayoutRules.ClampOpacity(placement.Opacity) : placement.Opacity,
            Hidden = placement.Hidden && CanHide(id),
        };
        Apply(id);
    }

    public static void Reset(string id)
    {
        Now.Placements.Remove(id);
        Apply(id);
    }

    public static void ResetAll() => Restore("");

    public static void SetOpacity(float value)
    {
        Now.Opacity = HudLayoutRules.ClampOpacity(value);
        ApplyAll();
    }

    public static void SetEditing(bool on)
    {
        // Set before applying, so hidden pieces are already visible when listeners hear of the
        // change.
        Now.Editing = on;
        ApplyAll();
        EditingChanged.Raise(on);
    }

    public static string Snapshot() => HudLayoutRules.Write(Now.Placements, Now.Opacity);

    public static void Restore(string text)
    {
        Now.Read(text);
        ApplyAll();
    }

    public static void Save()
    {
        Prefs.SetString(Key, Snapshot());
        Prefs.Save();
    }

    public static void Forget()
    {
        // Placements and overall opacity stay; only what belongs to the old screen goes.
        Now.Pieces.Clear();
        Now.Editing = false;
    }

    private static Element Wrap(string id, Element element)
    {
        if (element.Parent is not { } parent) return element;
        // Already wrapped, so a second registration does not nest wrappers.
        if (parent.HasClass(WrapClass)) return parent;

        // The index is counted while the element is still a child here: the third child gives 2,
        // and the wrapper takes that place among its siblings.
        var wrapper = parent.Insert(parent.Children.TakeWhile(child => child != element).Count(), new Element());
        (wrapper.Name, wrapper.Pickable) = ("layout-" + id, false);
        wrapper.AddClass(WrapClass);
        // Adding moves the element out of its old parent. Its centre shifts with its geometry, so
        // the scaling origin has to be set anew.
        wrapper.Add(element).GeometryChanged += _ => Apply(id);
        return wrapper;
    }

    private static void ApplyAll()
    {
        foreach (var id in Now.Pieces.Keys) Apply(id);
    }

    private static void Apply(string id)
    {
        // A placement may exist for a piece that is not on this screen.
        if (!Now.Pieces.TryGetValue(id, out var piece)) return;

        var ((element, target), placement) = (piece, Get(id));
        // The wrapper is as large as the screen; scaled about its own middle, it would push the
        // piece away from its place.
        if (target != element) target.Style.TransformOrigin = CenterIn(target, element);
        target.Style.Translate = (placement.Dx, placement.Dy);
        target.Style.Scale = new Vector2(placement.Scale);

        var opacity = placement.Opacity > 0f ? placement.Opacity : Now.Opacity;
        // While editing, a hidden piece stays faintly visible to be selected: 0.8 becomes 0.28.
        element.Style.Opacity = placement.Hidden && Now.Editing ? opacity * HiddenInEditor : opacity;
        element.Style.Visibility = placement.Hidden && !Now.Editing ? Visibility.Hidden : null;
    }

    private static (Length X, Length Y) CenterIn(Element wrapper, Element element)
    {
        // Without a layout there is no centre yet; GeometryChanged applies the placement again
        // later.
        if (element.WorldBounds is not { Width: > 0f } bounds) return (Length.Percent(50f), Length.Percent(50f));

        var center = wrapper.PanelToLocal(bounds.Center);
        return (center.X, center.Y);
    }

    private sealed class Registry
    {
        public Registry(string stored) => Read(stored);

        /// <summary>The target is what gets moved and scaled: the element, or its wrapper.</summary>
        public OrderedDictionary<string, (Element Element, Element Target)> Pieces { get; } = [];

        public Dictionary<string, HudPlacement> Placements { get; private set; } = [];
        public float Opacity { get; set; }
        public bool Editing { get; set; }

        /// <summary>
        /// The right side runs from left to right, so Read has filled opacity before the second
        /// value is taken.
        /// </summary>
        public void Read(string text) => (Placements, Opacity) = (HudLayoutRules.Read(text, out var opacity), opacity);
    }
}
