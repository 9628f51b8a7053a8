using Ostrelin.Network;

namespace Ostrelin.Client;

/// <summary>Shows the body of a player's class. A body is made when it is first needed.</summary>
/// <param name="classModels">The bodies' names, by class index.</param>
/// <param name="fit">Equips a body that has just been made.</param>
public sealed class CharacterModelSelector(IReadOnlyList<string> classModels, Action<Entity> fit) : Component
{
    private readonly Entity?[] models = new Entity?[classModels.Count];
    private PlayerIdentity identity = null!;
    private int shown = -1;

    protected override void OnCreate()
    {
        identity = Require<PlayerIdentity>();
        Update();
    }

    protected override void Update()
    {
        var body = identity.Body;
        if (body < 0 || body == shown || body >= models.Length) return;

        if (models[body] == null && Assets.Load<Template>(classModels[body]) is { } template) fit(models[body] = template.Create(Entity));
        foreach (var (index, model) in models.Index()) model?.Active = index == body;
        shown = body;
    }
}
