namespace Ostrelin.Platform.Graphics;

/// <summary>Looks along its entity's +z. Screen points are pixels from the bottom left.</summary>
public sealed class Camera : Component
{
    /// <summary>The running camera that draws to the screen: of several, the one with the highest <see cref="Order"/>.</summary>
    public static Camera? Main => Stage.Current.MainCamera;

    /// <summary>Every running camera. The list is live: copy it before disabling them.</summary>
    public static ListView<Camera> All => Stage.Current.Cameras;

    /// <summary>From the bottom of the picture to its top, in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public bool Orthographic { get; set; }

    /// <summary>Half the height that an orthographic camera sees, in metres.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float Near { get; set; } = 0.3f;
    public float Far { get; set; } = 1000f;

    /// <summary>The layers whose renderers and terrains it draws.</summary>
    public int CullingMask { get; set; } = Layers.All;

    /// <summary>A plain colour in place of the sky.</summary>
    public Color? Background { get; set; }

    /// <summary>A sun and sky for this camera alone, in place of the scene's. It need belong to no entity.</summary>
    public Atmosphere? Lighting { get; set; }

    /// <summary>Where it draws, in place of the screen. Such a camera draws first, and without shadows or glow.</summary>
    public RenderTexture? Target { get; set; }

    /// <summary>A point to keep in sight: props that give way are opened up in front of it.</summary>
    public Vector3? Subject { get; set; }

    public int Order { get; set; }

    public Vector2 PixelSize => Target == null ? Stage.Of(Entity.App).ScreenSize : new Vector2(Target.Width, Target.Height);

    /// <summary>From the world to the camera's space, whatever the entity's scale.</summary>
    public Matrix4x4 View =>
        Matrix4x4.CreateTranslation(-Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Entity.Rotation));

    /// <summary>From the camera's space to clip space, with depth from -1 to 1.</summary>
    public Matrix4x4 Projection
    {
        get
        {
            var (scale, depth) = (Vector2.One / HalfExtent, Far - Near);
            var middle = (Far + Near) / depth;
            return Orthographic
                ? new Matrix4x4(scale.X, 0, 0, 0, 0, scale.Y, 0, 0, 0, 0, 2f / depth, 0, 0, 0, -middle, 1)
                : new Matrix4x4(scale.X, 0, 0, 0, 0, scale.Y, 0, 0, 0, 0, middle, 1, 0, 0, -2f * Far * Near / depth, 0);
        }
    }

    /// <summary>Half the width and height of what it sees one metre ahead.</summary>
    public Vector2 HalfExtent => new Vector2(PixelSize.X / PixelSize.Y, 1f)
        * (Orthographic ? OrthographicSize : MathF.Tan(FieldOfView * 0.5f * Angles.ToRadians));

    /// <summary>The screen point, with z the metres in front of the camera: negative for what lies behind it.</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var local = Entity.ToLocalDirection(world - Position);
        var spread = Orthographic ? 1f : MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
        var unit = new Vector2(local.X, local.Y) / (HalfExtent * spread);
        return new Vector3((unit + Vector2.One) * 0.5f * PixelSize, local.Z);
    }

    /// <summary>The inverse of <see cref="WorldToScreen"/>.</summary>
    public Vector3 ScreenToWorld(Vector2 screen, float metresAhead)
    {
        var across = (screen / PixelSize * 2f - Vector2.One) * HalfExtent * (Orthographic ? 1f : metresAhead);
        return Position + Entity.ToWorldDirection(new Vector3(across, metresAhead));
    }

    /// <summary>The ray through a screen point, starting on the near plane.</summary>
    public Ray ScreenToRay(Vector2 screen)
    {
        var across = Orthographic ? Vector2.Zero : (screen / PixelSize * 2f - Vector2.One) * HalfExtent;
        return new Ray(ScreenToWorld(screen, Near), Entity.ToWorldDirection(new Vector3(across, 1f)));
    }

    protected override void OnEnable() => Stage.Of(Entity.App).CameraList.Add(this);

    protected override void OnDisable() => Stage.Of(Entity.App).CameraList.Remove(this);
}
