namespace Ostrelin.Platform.Graphics;

/// <summary>Takes over the drawing of the mesh renderers below its entity, so that they can share draw calls.</summary>
public abstract class MeshGroup : Component
{
    private readonly List<MeshRenderer> parts = [];

    /// <summary>The running mesh renderers that have no nearer group above them.</summary>
    public ListView<MeshRenderer> Parts => new(parts);

    /// <summary>Grows whenever a part comes or goes.</summary>
    public int Version { get; private set; }

    /// <summary>None of it is drawn by a camera farther away than this.</summary>
    public float DrawDistance { get; set; } = float.PositiveInfinity;

    internal static MeshGroup? Above(Entity? entity)
    {
        while (entity != null && entity.Get<MeshGroup>() is not { IsRunning: true }) entity = entity.Parent;
        return entity?.Get<MeshGroup>();
    }

    internal void Add(MeshRenderer part)
    {
        parts.Add(part);
        Version++;
    }

    internal void Remove(MeshRenderer part)
    {
        parts.Remove(part);
        Version++;
    }

    protected override void OnEnable()
    {
        Stage.Of(Entity.App).GroupList.Add(this);
        Regroup();
    }

    protected override void OnDisable()
    {
        Stage.Of(Entity.App).GroupList.Remove(this);
        if (!Entity.IsDestroyed && Entity.IsActiveInScene) Regroup();
    }

    private void Regroup()
    {
        foreach (var renderer in Entity.GetAllBelow<MeshRenderer>()) renderer.OnAncestorsChanged();
    }
}
