using Ostrelin.Platform.Graphics;

namespace Ostrelin.Art;

/// <summary>Turns its entity steadily about an axis of its own, and may bob it up and down.</summary>
internal sealed class Spinner(Vector3 axis, float degreesPerSecond, float bob = 0f) : Component
{
    private const double BobRate = 1.8;

    private Vector3 rest;

    /// <summary>Hangs a mesh under a prop that turns like a wheel seen from the front.</summary>
    public static MeshRenderer Hang(Entity place, Mesh mesh, Vector3 hub, float degreesPerSecond) =>
        Hang(place, mesh, hub, new Spinner(Vector3.UnitZ, degreesPerSecond));

    public static MeshRenderer Hang(Entity place, Mesh mesh, Vector3 hub, Spinner spinner)
    {
        var entity = new Entity(mesh.Name, place) { LocalPosition = hub };
        entity.Add(spinner);
        return entity.Add(new MeshRenderer { Mesh = mesh, DrawDistance = PropRecipe.Horizon });
    }

    protected override void OnCreate() => rest = Entity.LocalPosition;

    protected override void Update()
    {
        Entity.LocalRotation = Quaternion.CreateFromAxisAngle(axis,
            (float)(Clock.Now * degreesPerSecond % 360) * Angles.ToRadians);
        Entity.LocalPosition = rest + Vector3.UnitY * (bob * (float)Math.Sin(Clock.Now * BobRate));
    }
}
