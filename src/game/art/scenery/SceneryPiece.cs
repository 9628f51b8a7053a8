using Ostrelin.Platform.Graphics;

namespace Ostrelin.Art;

/// <summary>A mesh in world space that exists once: a stretch of river, a bridge, a pavement.</summary>
internal sealed record SceneryPiece(Mesh Mesh, Material Material)
{
    public int Layer { get; init; }
    public bool CastsShadows { get; init; } = true;
    public float DrawDistance { get; init; } = PropRecipe.Horizon;

    public void Show(Entity parent) => new Entity(Mesh.Name, parent) { Layer = Layer }
        .Add(new MeshRenderer { Mesh = Mesh, Material = Material, CastsShadows = CastsShadows, DrawDistance = DrawDistance });
}
