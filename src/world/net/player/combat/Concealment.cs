using Ostrelin.Platform.Graphics;

namespace Ostrelin.Network;

/// <summary>Keeps a character out of the picture while any reason to hide it holds, gear put on meanwhile included.</summary>
public sealed class Concealment : Component
{
    private readonly HashSet<Component> reasons = [];
    private readonly List<Renderer> renderers = [];
    private readonly List<Light> lights = [];

    /// <summary>Whether any reason holds. What the character owns outside its own entity, such as a pet, asks this.</summary>
    public bool Hiding => reasons.Count > 0;

    /// <summary>After everything that may attach a model in this frame.</summary>
    protected override int UpdateOrder => int.MaxValue;

    /// <summary>Says whether one component wants its character hidden.</summary>
    public static void Set(Component reason, bool hidden)
    {
        var concealment = reason.Get<Concealment>() ?? (hidden ? reason.Entity.Add<Concealment>() : null);
        if (concealment == null) return;

        var changed = hidden ? concealment.reasons.Add(reason) : concealment.reasons.Remove(reason);
        if (changed) concealment.Apply();
    }

    /// <summary>Covers what the character carries now.</summary>
    public void Apply()
    {
        var hidden = Hiding;
        foreach (var renderer in Entity.GetAllBelow(includeInactive: true, renderers)) renderer.ForcedOff = hidden;
        foreach (var light in Entity.GetAllBelow(includeInactive: true, lights)) light.ForcedOff = hidden;

        // With no children, as on a server, it has no model that could gain a renderer.
        Resting = !hidden || Entity.Children.IsEmpty;
        renderers.Clear();
        lights.Clear();
    }

    protected override void LateUpdate() => Apply();
}
