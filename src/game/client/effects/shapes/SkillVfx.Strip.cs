using Ostrelin.Platform.Graphics;

namespace Ostrelin.Client;

public sealed partial class SkillVfx
{
    /// <summary>A band of quads that is shaped afresh in every frame.</summary>
    private abstract class Strip(int steps, float seconds, float delay) : Timed(seconds, delay)
    {
        private const int MostSteps = 48;

        private static readonly int[] Triangles =
            [.. from step in Enumerable.Range(0, MostSteps) from corner in new[] { 0, 2, 1, 1, 2, 3 } select 2 * step + corner];

        private readonly Mesh mesh = new("VFX") { IsDynamic = true };

        /// <summary>The direction to the camera in the entity's own axes; up when there is none.</summary>
        protected Vector3 ToViewer { get; private set; }

        protected override void OnCreate() =>
            Entity.Add(new MeshRenderer { Mesh = mesh, Material = Material!, CastsShadows = false, ReceivesShadows = false });

        protected sealed override void Draw(float progress)
        {
            ToViewer = Camera.Main is { } camera ? Entity.ToLocalDirection(camera.Position - Position).Normalized() : Up;
            Span<Vertex> vertices = stackalloc Vertex[2 * (steps + 1)];
            for (var i = 0; i <= steps; i++) (vertices[2 * i], vertices[2 * i + 1]) = Rung((float)i / steps, progress);
            mesh.Set(vertices, Triangles.AsSpan(0, 6 * steps));
        }

        /// <summary>The band's two edges, at a share of its length.</summary>
        protected abstract (Vertex Inner, Vertex Outer) Rung(float along, float progress);

        /// <param name="across">Where the soft dot of the texture is crossed: 0.5 is solid, 0 and 1 are clear.</param>
        protected static Vertex Corner(Vector3 position, Color color, float across) =>
            new(position, color, Up, new Vector2(0.5f, across));
    }
}
