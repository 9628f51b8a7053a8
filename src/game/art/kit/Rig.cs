using System.Collections;

namespace Ostrelin.Art;

/// <summary>
/// A skeleton at rest. Joints are given in the model's space and stand unturned, so a pose's angles read the same on every
/// bone. Adding a bone whose name ends in ".r" adds its mirror image, ".l", too.
/// </summary>
/// <example><c>new Rig { { "body", null, 0, 0.8, 0 }, { "wing.r", "body", 0.3, 1, 0 } }</c></example>
public sealed class Rig : IEnumerable<Rig.Bone>
{
    private readonly List<Bone> bones = [];

    public Bone this[string name] => bones[IndexOf(name)];

    /// <summary>Swaps the endings ".r" and ".l"; any other name is its own opposite.</summary>
    public static string Opposite(string name) => name switch
    {
        [.. var stem, '.', 'r'] => stem + ".l",
        [.. var stem, '.', 'l'] => stem + ".r",
        _ => name,
    };

    public void Add(string name, string? parent, double x, double y, double z)
    {
        bones.Add(new Bone(name, parent == null ? null : this[parent], Pen.V(x, y, z)));
        if (name is [.., '.', 'r']) Add(Opposite(name), parent == null ? null : Opposite(parent), -x, y, z);
    }

    public void Add(string name, string? parent, Vector3 joint) => Add(name, parent, joint.X, joint.Y, joint.Z);

    public int IndexOf(string name) => bones.FindIndex(bone => bone.Name == name) is >= 0 and var index
        ? index
        : throw new ArgumentException($"The rig has no bone \"{name}\".", nameof(name));

    /// <summary>Makes an entity for each bone below <paramref name="root"/>, in the rig's order.</summary>
    public Entity[] Create(Entity root)
    {
        var entities = new Entity[bones.Count];
        foreach (var (i, bone) in bones.Index())
        {
            var parent = bone.Parent == null ? root : entities[IndexOf(bone.Parent.Name)];
            entities[i] = new Entity(bone.Name, parent) { LocalPosition = bone.Offset };
        }

        return entities;
    }

    public IEnumerator<Bone> GetEnumerator() => bones.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public sealed record Bone(string Name, Bone? Parent, Vector3 Position)
    {
        /// <summary>From its parent's joint.</summary>
        public Vector3 Offset => Position - (Parent?.Position ?? Vector3.Zero);
    }
}
