using Ostrelin.Art;
using Ostrelin.Platform.Graphics;

namespace Ostrelin.Client.UI;

/// <summary>A bust of each hero for the cards, taken once as the login scene opens, by the stage's own light.</summary>
public sealed class HeroPortraits : Component
{
    private const int Pixels = 256;
    private const int Samples = 4;
    private const int ExposureFrames = 3;

    /// <summary>Far below the terrace, where the stage's camera never looks.</summary>
    private static readonly Vector3 Studio = new(0f, -2000f, 0f);

    private readonly List<RenderTexture> pictures = [];

    public RenderTexture? Of(int body) => pictures.ElementAtOrDefault(body);

    protected override void OnCreate() => StartRoutine(Expose());

    protected override void OnDestroy() => pictures.ForEach(picture => picture.Dispose());

    private IEnumerable<Wait> Expose()
    {
        var studio = new Entity("Portraits", Entity) { LocalPosition = Studio };
        for (var body = 0; body < HeroArt.Bodies.Count; body++)
        {
            var booth = new Entity("Booth", studio) { LocalPosition = Vector3.UnitX * body * 10f };
            Assets.Load<Template>(HeroArt.Bodies[body])!.Create(booth).LocalRotation = Angles.Yaw(165f);
            pictures.Add(new RenderTexture(Pixels, Pixels, Samples));
            new Entity("View", booth) { LocalPosition = new(0f, 1.5f, -3.4f) }
                .Add(new Camera { FieldOfView = 22f, Far = 6f, Background = default(Color), Target = pictures[body] });
        }

        for (var frame = 0; frame < ExposureFrames; frame++) yield return Wait.NextFrame;
        studio.Destroy();
    }
}
