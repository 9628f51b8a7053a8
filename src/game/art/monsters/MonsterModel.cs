using Ostrelin.Data;
using Ostrelin.Platform.Animation;

namespace Ostrelin.Art;

/// <summary>
/// A monster being drawn. Bodies of one kind are drawn at one size, so that they share their clips, and each is scaled to its
/// definition's height when it is made.
/// </summary>
/// <param name="stature">The height of its head as drawn.</param>
internal class MonsterModel(Rig rig, double stature, MonsterClips clips)
{
    private const int CharacterLayer = 8;

    // Lifts a monster off a dim dungeon floor.
    private const float OwnLight = 0.18f;

    private readonly ModelBuilder builder = new("Figure", rig);

    /// <summary>At the model's origin, with smooth shading.</summary>
    public Pen Pen => builder.Part("Skin").Smooth(62).Glow(OwnLight);

    public Template ToTemplate(string name)
    {
        var controller = clips.ToController();
        var figure = builder.Ground(stature * 0.25, 0.22).ToTemplate(root => root.Add(new Animator { Controller = controller }));
        return new Template(name, root =>
        {
            var height = MonsterCatalog.Instance.Get(name)?.Height ?? stature;
            figure.Create(root).LocalScale = new Vector3((float)(height / stature));
            root.SetLayerBelow(CharacterLayer);
        });
    }
}
