using Ostrelin.Art;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

/// <summary>The map of the continent, of another zone or of a dungeon copy. A tap on it walks there.</summary>
public sealed partial class WorldMapWindow : GameWindow
{
    public const float MaxZoom = 4f;
    public const float ZoomStep = 1.4f;
    public const float MonsterZoom = 2f;

    private const float ArrowSize = 18f;

    /// <summary>How long the scenery and the minimap have the processor to themselves after the HUD is built.</summary>
    private const double SettleSeconds = 3;

    private readonly Element viewport;
    private readonly Element map;
    private readonly Element areaLayer;
    private readonly MapRoute route;
    private readonly Element markers;
    private readonly Element pin;
    private readonly Caption<(string Goal, int Meters)> pinLabel;
    private readonly MapArrow arrow;
    private readonly DungeonMapView dungeon;
    private readonly Element info;
    private readonly Button guideButton;
    private readonly ScrollView guide;
    private readonly Label empty;

    private ZoneMap? shown;
    private MapPicture? picture;
    private bool centerOnPlayer = true;
    private float zoom = 1f;

    /// <summary>The viewport's size, which is the picture's at zoom 1.</summary>
    private Vector2 baseSize;

    private Vector2 size;

    /// <summary>The picture's corner within the viewport.</summary>
    private Vector2 offset;

    public WorldMapWindow(Element hud) : base(hud, "o-window--map", Loc.T("HARİTA"))
    {
        guideButton = AddTools();

        var body = Root.Add("o-worldmap__body");
        viewport = body.Add("o-worldmap__viewport");
        map = viewport.AddPart("o-worldmap");
        areaLayer = map.AddPart("o-worldmap__markers");
        route = map.Add(new MapRoute());
        markers = map.AddPart("o-worldmap__markers");
        pin = map.AddPart("o-worldmap__pin");
        pinLabel = map.AddCaption<(string Goal, int Meters)>(
            walk => Loc.F("{0} · {1} m", walk.Goal, walk.Meters), "o-worldmap__label", "o-worldmap__pinlabel");
        arrow = map.Add(new MapArrow(ArrowSize));
        dungeon = viewport.Add(new DungeonMapView { Shown = false });
        viewport.AddPart("o-worldmap__frame");
        info = viewport.Add(new Element { Shown = false }, "o-panel", "o-worldmap__info");
        guide = body.Add(new ScrollView { Shown = false }, "o-worldmap__guide");
        empty = Root.AddLabel(Loc.T("Bu bölgenin haritası yok."), "o-muted");

        // The window is as wide as its content, so the hint must follow the map's width rather than set it.
        var hint = Root.AddLabel(Hint(), "o-muted", "o-worldmap__hint");
        body.GeometryChanged += change => hint.Style.Width = change.After.Width;

        ListenToPointers();
        HideRoute();

        // The continent takes seconds to draw, so it is begun before the window is first opened.
        var continent = MapCatalog.Instance.For(ContinentLayout.LandMapId);
        hud.Schedule(() => Assets.Load<MapPicture>(continent?.Texture), SettleSeconds);
    }

    /// <summary>The longer side of a zone's or a dungeon's map.</summary>
    public static float LongSide => Mobile.IsActive ? 600f : 560f;

    /// <summary>The longer side of the continent's map.</summary>
    public static float LandLongSide => Mobile.IsActive ? 880f : 1000f;

    public override void SetOpen(bool open)
    {
        base.SetOpen(open);
        info.Shown = false;
        pointers.Clear();
        centerOnPlayer |= open;
    }

    public void Refresh(PlayerController? player)
    {
        if (!IsOpen || player == null) return;

        var position = player.Position;
        var zone = Zone.At(position);
        var zoneMap = MapOf(zone);
        Title.Text = zone == null ? Loc.T("HARİTA") : UiKit.Upper(WorldRegions.PlaceName(position));

        var copy = DungeonMapView.LocalCopy;
        SetDungeonMode(copy != null);
        empty.Shown = zoneMap == null && copy == null;
        viewport.Shown = !empty.Shown && !(Mobile.IsActive && guide.Shown);
        if (guide.Shown) RefreshGuide(player);

        if (copy != null)
        {
            HideRoute();
            RefreshDungeon(player, copy);
        }
        else if (zoneMap != null)
        {
            RefreshLand(player, zoneMap);
        }
    }

    private static string Hint() => Loc.T(Mobile.IsActive
        ? "Bir yere dokun: oraya yürürsün. Bir canavar simgesine dokun: bölge bilgisi ve Git düğmesi çıkar. "
            + "İki parmakla yakınlaştır, sürükleyerek kaydır. Yeşil: sana göre, sarı: zor, kırmızı: çok zor."
        : "Bir yere tıkla: oraya yürürsün. Bir canavar simgesine tıkla: bölge bilgisi ve Git düğmesi çıkar. "
            + "Tekerlekle yakınlaştır, sürükleyerek kaydır. Yeşil: sana göre, sarı: zor, kırmızı: çok zor.");

    private static ZoneMap? MapOf(Zone? zone)
    {
        if (zone == null) return null;

        var continent = zone.Id is Zone.TownId or Zone.FieldsId ? MapCatalog.Instance.For(ContinentLayout.LandMapId) : null;
        return continent ?? MapCatalog.Instance.For(zone.Id);
    }

    private static bool IsContinent(ZoneMap zoneMap) => zoneMap.ZoneId == ContinentLayout.LandMapId;

    private static bool Shows(ZoneMap zoneMap, Vector3 position) =>
        !IsContinent(zoneMap) || ContinentLayout.OnWalkedLand(position.X, position.Z);

    private static Vector2 ToMap(ZoneMap zoneMap, Vector3 position) =>
        MapRules.ToMap(position, zoneMap.Center, zoneMap.HalfExtents);

    /// <summary>Returns the button of the guide.</summary>
    private Button AddTools()
    {
        Tools.AddClass("o-worldmap__tools");
        Tools.AddButton("−", () => ZoomAt(baseSize / 2f, zoom / ZoomStep), "o-worldmap__zoom");
        Tools.AddButton("+", () => ZoomAt(baseSize / 2f, zoom * ZoomStep), "o-worldmap__zoom");
        return Tools.AddButton(Loc.T("Canavarlar"), ToggleGuide, "o-worldmap__guide-button");
    }

    private Vector2 ToPixels(Vector2 uv) => new Vector2(uv.X, 1f - uv.Y) * size;

    /// <summary>Null off the picture.</summary>
    private Vector2? PixelOnPicture(ZoneMap zoneMap, Vector3 position) =>
        ToMap(zoneMap, position) is { X: >= 0f and <= 1f, Y: >= 0f and <= 1f } uv ? ToPixels(uv) : null;

    /// <summary>Null off the picture, and off the walked part of the continent.</summary>
    private Vector2? PixelOnLand(ZoneMap zoneMap, Vector3 position) =>
        Shows(zoneMap, position) ? PixelOnPicture(zoneMap, position) : null;

    private void RefreshLand(PlayerController player, ZoneMap zoneMap)
    {
        if (zoneMap != shown) LayOut(zoneMap);
        map.Style.BackgroundImage = picture?.Image;

        var here = ToPixels(ToMap(zoneMap, player.Position));
        if (centerOnPlayer)
        {
            centerOnPlayer = false;
            offset = baseSize / 2f - here;
            ApplyOffset();
        }

        RefreshAreas(player, zoneMap);
        RefreshMarkers(player, zoneMap);
        arrow.Place(here.X, here.Y, player.Entity.Yaw);
        UpdateRoute(player, zoneMap);
    }

    private void LayOut(ZoneMap zoneMap)
    {
        (shown, picture) = (zoneMap, Assets.Load<MapPicture>(zoneMap.Texture));
        var half = zoneMap.HalfExtents;
        Resize(half * (IsContinent(zoneMap) ? LandLongSide : LongSide) / MathF.Max(half.X, half.Y));
        (zoom, offset) = (1f, Vector2.Zero);
        ApplySize();
    }

    private void Resize(Vector2 panel)
    {
        baseSize = panel;
        viewport.Style.SetSize(panel.X, panel.Y);
        guide.Style.Height = MathF.Max(panel.Y, LongSide);
    }

    /// <summary>Keeps what lies under a point of the viewport where it is.</summary>
    private void ZoomAt(Vector2 point, float wanted)
    {
        wanted = Math.Clamp(wanted, 1f, MaxZoom);
        if (shown == null || Approximately(wanted, zoom)) return;

        offset = point - (point - offset) * (wanted / zoom);
        zoom = wanted;
        ApplySize();
    }

    // A pinch held still yields the same zoom give or take rounding, and that must not rebuild the picture.
    private static bool Approximately(float a, float b) =>
        MathF.Abs(a - b) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 8f * float.Epsilon);

    private void ApplySize()
    {
        size = baseSize * zoom;
        map.Style.SetSize(size.X, size.Y);
        route.Style.SetSize(size.X, size.Y);
        route.Repaint();
        areaGate.Force();
        ApplyOffset();
    }

    private void ApplyOffset()
    {
        offset = Vector2.Clamp(offset, Vector2.Min(Vector2.Zero, baseSize - size), Vector2.Zero);
        map.Style.MoveTo(offset.X, offset.Y);
    }
}
