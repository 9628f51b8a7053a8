namespace Ostrelin.Platform;

/// <summary>A recipe for an entity with its children and components. Immutable, so every app can share it.</summary>
/// <remarks>No hook runs until the whole recipe has; then every creation hook runs, and then every enable hook.</remarks>
public sealed class Template(string name, Action<Entity> build)
{
    private static readonly PerApp<Dictionary<string, Action<Entity>>> extensions = new(() => []);

    public string Name => name;

    /// <summary>Adds to every template of that name in the current app: this is how a client dresses what the server spawns.</summary>
    public static void Extend(string templateName, Action<Entity> more) =>
        extensions.Value[templateName] = extensions.Value.GetValueOrDefault(templateName) + more;

    /// <summary>Makes one with the local pose that the recipe gives it.</summary>
    public Entity Create(Entity? parent = null) => Make(parent, static _ => { });

    public Entity Create(Vector3 position, Quaternion rotation, Entity? parent = null) =>
        Make(parent, entity => (entity.Position, entity.Rotation) = (position, rotation));

    private Entity Make(Entity? parent, Action<Entity> place)
    {
        var entity = new Entity(name, parent) { Template = this };
        entity.Build(build + extensions.In(entity.App).GetValueOrDefault(name) + place);
        return entity;
    }
}
