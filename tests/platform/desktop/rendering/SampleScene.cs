/*
 * Builds the scene that the rendering tests photograph. The constructor makes the air, terrain,
 * lake, figure, lamp and spark, aims the studio's camera and steps its clock so that the spark
 * exists before the first picture. Ground height comes from one function, which also decides the
 * ground colour, where pines stand and where grass grows. The random placement uses fixed seeds,
 * so the scene is the same on every run. Tests rely on these exact positions and colours, so
 * moving or tinting something here can break their samples.
 */
using Ostrelin.Platform.Animation;
using Ostrelin.Platform.Graphics;
using Ostrelin.Platform.Particles;
using Ostrelin.Platform.Rendering;

namespace Ostrelin.Platform.Tests.Rendering;

/// <summary>
/// A meadow seen from the south: a figure in the middle, a lake to the west, a lamp to the east, pines and hills behind.
/// </summary>
/// <remarks>On <see cref="Wave"/> the figure raises its right arm within a second. The spark rises a metre a second.</remarks>
internal sealed class SampleScene
{
    /// <summary>
    /// Must hash the same name as the trigger in the controller below, or setting it starts
    /// nothing.
    /// </summary>
    public static readonly int Wave = Animator.Hash("Wave");

    /// <summary>
    /// Idle holds the shoulder at rest; Wave turns it 90 degrees about z in one second. The clips
    /// find the joint by the name "Shoulder", which the entity in the constructor must keep.
    /// </summary>
    private static readonly AnimatorController Waving = new ControllerBuilder()
        .Trigger("Wave")
        .State("Idle", new ClipBuilder("Idle", 1f, loops: true).Rotate("Shoulder", (0f, 0f, 0f, 0f)).Build())
        .State("Wave", new ClipBuilder("Wave", 1f).Rotate("Shoulder", (0f, 0f, 0f, 0f), (1f, 0f, 0f, 90f)).Build())
        .Transition("Idle", "Wave", 0f, When.Triggered("Wave"))
        .Build();

    /// <summary>
    /// The centre of the basin; its y is the water level, not the lake bed.
    /// </summary>
    public static readonly Vector3 Lake = new(-13f, -0.5f, 14f);
    public static readonly Vector3 Pine = new(9f, 0f, 14f);
    public static readonly Vector3 SparksAt = new(-3.5f, 1.5f, 0f);

    public SampleScene(PhotoStudio studio)
    {
        Air = new Entity("Air").Add(new Atmosphere { SunDirection = new Vector3(1f, -1f, 0.35f), FogStart = 60f, FogEnd = 330f });
        // 301 samples at a spacing of 2, starting at -300, reach exactly +300 on both axes.
        var field = HeightField.From(new Vector2(-300f), 2f, 301, 301, Height);
        Terrain = new Entity("Terrain").Add(new Terrain(field, Terrain.Paint(field, Paint)));
        Terrain.Props.AddRange([Pines(field), Grass(field)]);
        var water = WaterMesh.Over(field, Lake.Y, new Rect(-40f, -10f, 50f, 50f), 2f);
        new Entity("Lake").Add(new MeshRenderer { Mesh = water, Material = Material.Water });

        Figure = new Entity("Figure").Add<Figure>();
        Body = TestShapes.AddBox(new Vector3(0f, 0.7f, 0f), new Vector3(1f, 1.1f, 0.6f), Color.Hex(0xC03028), Figure.Entity);
        TestShapes.AddBox(new Vector3(0f, 1.85f, 0f), new Vector3(0.7f), Color.Hex(0xF0C8A0), Figure.Entity);
        foreach (var x in new[] { -0.28f, 0.28f })
            TestShapes.AddBox(new Vector3(x, 0f, 0f), new Vector3(0.4f, 0.7f, 0.4f), Color.Hex(0x50402F), Figure.Entity);
        // The pivot is at the top of the arm: the box below starts at 0.3 and is 1.4 high, which
        // gives 1.7.
        Shoulder = new Entity("Shoulder", Figure.Entity) { LocalPosition = new Vector3(0.75f, 1.7f, 0f) };
        // The box is a child of the figure and follows the shoulder by binding, so it must be
        // placed in its hanging pose before Bind.
        TestShapes.AddBox(new Vector3(0.75f, 0.3f, 0f), new Vector3(0.45f, 1.4f, 0.4f), Color.Hex(0x2848E0), Figure.Entity)
            .Bind(Shoulder);
        Animator = Figure.Entity.Add(new Animator { Controller = Waving });

        Lamp = new Entity("Lamp") { Position = new Vector3(6f, 1.2f, 2f) }
            .Add(new Light { Color = new Color(1f, 0.45f, 0.15f), Range = 5f, Intensity = 4f });
        Sparks = new Entity("Sparks") { Position = SparksAt }.Add(new ParticleSystem
        {
            Burst = new ParticleBurst(0f, 1), Lifetime = 600f, Size = 1.2f, UpwardSpeed = 1f, Color = new Color(3f, 0.6f, 3f),
        });

        // Matches the distance to which the far pines are drawn.
        studio.Camera.Far = 400f;
        studio.Aim(new Vector3(0f, 4.5f, -9f), new Vector3(0f, 1.8f, 2f));
        Sparks.Play();

        // A clock's first frame has no length, and the burst is born in the next.
        studio.Manual.Step();
        studio.Manual.Step();
    }

    public Atmosphere Air { get; }
    public Terrain Terrain { get; }
    public Figure Figure { get; }
    public MeshRenderer Body { get; }
    public Entity Shoulder { get; }
    public Animator Animator { get; }
    public Light Lamp { get; }
    public ParticleSystem Sparks { get; }

    /// <summary>
    /// The ground is level at 0 up to 40 from the origin, then rises into hills. The basin is 3
    /// deep within 2 of the lake's centre and fades out at 14; as the centre is about 19 from the
    /// origin, it lies wholly on level ground.
    /// </summary>
    private static float Height(float x, float z)
    {
        var hills = Ease.SmoothStep(40f, 260f, new Vector2(x, z).Length())
            * (18f + 9f * MathF.Sin(x * 0.03f) + 6f * MathF.Cos(z * 0.05f + x * 0.07f));
        return hills - 3f * Ease.SmoothStep(14f, 2f, Vector2.Distance(new Vector2(x, z), Lake.XZ()));
    }

    /// <summary>
    /// Sand up to -0.6, grass from -0.1, so the shore at the water level of -0.5 is still mostly
    /// sand.
    /// </summary>
    private static Color Paint(Vector3 point, Vector3 normal) =>
        Color.Lerp(Color.Hex(0xC8B480), Color.Hex(0x6E9E48), Ease.SmoothStep(-0.6f, -0.1f, point.Y));

    private static PropLayer Pines(HeightField field)
    {
        var green = Color.Hex(0x2F6E44);
        var near = TestShapes.Lathe(
            7, green, 0.1f, new(0.3f, 0f), new(0.3f, 1.2f), new(2.1f, 1f), new(0.9f, 3f), new(1.6f, 2.9f), new(0f, 6f));
        var random = new Random(4);
        // The query is lazy and draws from the random source as it runs, so it should be
        // enumerated just once, as below. These pines start at z = 36; the one at Pine is appended
        // so that tests know where it stands.
        var spots = Enumerable.Range(0, 1500).Select(_ => new Vector2(random.Next(-280, 280), random.Next(36, 280)))
            .Append(Pine.XZ());
        var far = TestShapes.Lathe(4, green, 0f, new(2f, 0.8f), new(0f, 6f));
        return new PropLayer(new PropLevel(near, 90f), new PropLevel(far, 400f))
        {
            Placed = [.. spots.Select(spot => new Prop(spot.AtHeight(field.HeightAt(spot.X, spot.Y)), spot.X * 31f))],
        };
    }

    private static PropLayer Grass(HeightField field) =>
        new(new PropLevel(TestShapes.Lathe(3, Color.Hex(0x8CB858), 0.08f, new(0.08f, 0f), new(0f, 0.35f)), 45f))
        {
            IsDetail = true,
            Scatter = (area, props) =>
            {
                // Seeding from the area's position gives an area the same blades whenever it is
                // scattered again.
                var random = new Random((int)(area.X * 977f + area.Y));
                for (var i = 0; i < 100; i++)
                {
                    var spot = area.Position + area.Size * new Vector2(random.NextSingle(), random.NextSingle());
                    // Keeps blades 7 away from the origin, clear of the figure and the ground the
                    // tests sample, and off the sandy shore.
                    if (spot.Length() > 7f && field.HeightAt(spot.X, spot.Y) is > -0.1f and var y)
                        props.Add(new Prop(spot.AtHeight(y)));
                }
            },
        };
}
