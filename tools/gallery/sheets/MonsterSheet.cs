using Ostrelin.Data;
using Ostrelin.Platform.Animation;
using Ostrelin.Platform.Graphics;

namespace Ostrelin.Gallery;

/// <summary>Every monster from near, from behind and as the play camera sees it, and strips of their poses.</summary>
internal sealed class MonsterSheet : ISheet
{
    private const int PerPortraitSheet = 12;
    private const int PerPoseSheet = 8;
    private const float PlayViewHeight = 13.9f;

    private static readonly (string State, float Time, float Pace)[] Moments =
    [
        ("Locomotion", 0.25f, 1f), ("Locomotion", 0.5f, 1f), ("Attack A", 0.28f, 0f), ("Attack A", 0.5f, 0f),
        ("Attack B", 0.28f, 0f), ("Attack B", 0.5f, 0f), ("Hit", 0.22f, 0f), ("Cast", 0.5f, 0f), ("Death", 1f, 0f),
    ];

    public string Name => "monsters";

    public void Write(string folder)
    {
        var all = MonsterCatalog.Instance.Monsters;
        foreach (var (i, some) in all.Chunk(PerPortraitSheet).Index())
            Portraits(folder, $"monsters-{i + 1}", some, 4, 400, _ => new Shot(28f, 16f));
        Portraits(folder, "monsters-back", all, 6, 260, _ => new Shot(145f, 30f));
        Portraits(folder, "monsters-far", all, 6, 260, monster =>
            new Shot(20f, 30f, MathF.Max(PlayViewHeight * 260 / 720, monster.Height * 1.5f)));
        foreach (var (i, some) in all.Chunk(PerPoseSheet).Index()) Poses(folder, $"monsters-poses-{i + 1}", some);
    }

    private static void Portraits(
        string folder, string name, IEnumerable<MonsterDefinition> monsters, int columns, int size, Func<MonsterDefinition,
        Shot> shot)
    {
        using var sheet = new ModelSheet(columns, size, size);
        foreach (var monster in monsters)
        {
            var model = ModelSheet.Create(monster.Model);
            var triangles = model.GetAllBelow<MeshRenderer>().Sum(part => part.Mesh!.TriangleCount);
            var fitted = shot(monster);
            sheet.Add($"{monster.Name} ({triangles})", model, fitted with
            {
                Height = fitted.Height ?? MathF.Max(monster.Height * 1.4f, monster.Radius * 3.9f),
                Focus = Vector3.UnitY * monster.Height * 0.55f,
            });
        }

        sheet.Save(folder, name);
    }

    private static void Poses(string folder, string name, MonsterDefinition[] monsters)
    {
        using var sheet = new ModelSheet(Moments.Length, 180, 160);
        foreach (var monster in monsters)
        {
            var model = ModelSheet.Create(monster.Model);
            var animator = model.GetBelow<Animator>()!;
            var shot = new Shot(
                62f, 14f, MathF.Max(monster.Height * 1.6f, monster.Radius * 4.4f), new(0f, monster.Height * 0.6f, 0.2f));
            foreach (var (state, time, pace) in Moments)
            {
                animator.SetFloat(Animator.Hash("Pace"), pace);
                animator.Play(Animator.Hash(animator.HasState(Animator.Hash(state)) ? state : "Locomotion"), time);
                sheet.Snap(animator.State!.Name, model, shot);
            }

            model.Destroy();
        }

        sheet.Save(folder, name);
    }
}
