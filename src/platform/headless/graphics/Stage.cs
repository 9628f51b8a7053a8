namespace Ostrelin.Platform.Graphics;

/// <summary>All of an app's running components that have a part in its picture: what a renderer reads in each frame.</summary>
public sealed class Stage
{
    private static readonly PerApp<Stage> stages = new(() => new Stage());

    private readonly List<Renderer> renderers = [];
    private readonly Atmosphere defaultAtmosphere = new();

    public static Stage Current => stages.Value;

    /// <summary>Those that no <see cref="MeshGroup"/> has taken, in no particular order.</summary>
    public ListView<Renderer> Renderers => new(renderers);

    public ListView<MeshGroup> Groups => new(GroupList);
    public ListView<Light> Lights => new(LightList);
    public ListView<Camera> Cameras => new(CameraList);
    public ListView<Terrain> Terrains => new(TerrainList);
    public Atmosphere Atmosphere => AtmosphereList.Count > 0 ? AtmosphereList[^1] : defaultAtmosphere;

    public Camera? MainCamera
    {
        get
        {
            Camera? main = null;
            foreach (var camera in CameraList)
            {
                if (camera.Target == null && (main == null || camera.Order >= main.Order)) main = camera;
            }

            return main;
        }
    }

    /// <summary>Only then does it mean anything that a figure has not been seen.</summary>
    public bool IsDrawnEveryFrame { get; set; }

    internal Vector2 ScreenSize { get; set; } = new(1280f, 720f);
    internal List<MeshGroup> GroupList { get; } = [];
    internal List<Light> LightList { get; } = [];
    internal List<Camera> CameraList { get; } = [];
    internal List<Terrain> TerrainList { get; } = [];
    internal List<Atmosphere> AtmosphereList { get; } = [];

    public static Stage Of(App app) => stages.In(app);

    internal void Add(Renderer renderer)
    {
        renderer.StageIndex = renderers.Count;
        renderers.Add(renderer);
    }

    internal void Remove(Renderer renderer)
    {
        // A dungeon takes thousands away at once, so the last one fills the gap.
        var last = renderers[^1];
        renderers[renderer.StageIndex] = last;
        last.StageIndex = renderer.StageIndex;
        renderers.RemoveAt(renderers.Count - 1);
    }
}
