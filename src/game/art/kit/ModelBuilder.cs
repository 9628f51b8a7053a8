using Ostrelin.Platform.Graphics;

namespace Ostrelin.Art;

/// <summary>
/// A model of named parts, each one mesh, and the template that makes it. With a rig it is a <see cref="Figure"/> whose parts
/// follow its bones; draw them in the model's space, as the rig stands at rest.
/// </summary>
public sealed class ModelBuilder(string name, Rig? rig = null)
{
    private readonly OrderedDictionary<string, (MeshBuilder Builder, Material Material)> parts = [];

    /// <summary>A pen for the part of that name, which is begun, with the material, on first use.</summary>
    public Pen Part(string part, Material? material = null)
    {
        if (!parts.ContainsKey(part)) parts[part] = (new MeshBuilder(rig, parts.Count + 1), material ?? Material.Lit);
        return parts[part].Builder.Pen;
    }

    /// <inheritdoc cref="MeshBuilder.Ground"/>
    public ModelBuilder Ground(double height, double depth = 0.3)
    {
        foreach (var (builder, _) in parts.Values) builder.Ground(height, depth);
        return this;
    }

    /// <summary>Finishes the meshes, which all that the template makes will share.</summary>
    /// <param name="finish">Runs on each new model once its bones and parts stand: add an animator or a light here.</param>
    public Template ToTemplate(Action<Entity>? finish = null)
    {
        var meshes = parts.Select(part => (Mesh: part.Value.Builder.ToMesh(part.Key), part.Value.Material)).ToArray();
        var skeleton = rig;
        return new Template(name, root =>
        {
            var bones = skeleton?.Create(root);
            if (bones != null) root.Add<Figure>();
            foreach (var (mesh, material) in meshes)
            {
                var renderer = new Entity(mesh.Name, root).Add(new MeshRenderer { Mesh = mesh, Material = material });
                if (bones != null) renderer.Bind(bones);
            }

            finish?.Invoke(root);
        });
    }
}
