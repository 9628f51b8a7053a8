using Ostrelin.Art;
using Ostrelin.Platform.Animation;

namespace Ostrelin.Gallery;

/// <summary>Dresses and poses heroes for their pictures.</summary>
internal static class Outfitter
{
    public static Entity Hero(int body, (string? Right, string? Left) arms = default, string? helmet = null)
    {
        var hero = ModelSheet.Create(HeroArt.Bodies[body]);
        Assets.Load<Template>(arms.Right)?.Create(hero.Find("handslot.r"));
        var left = Assets.Load<Template>(arms.Left)?.Create(hero.Find("handslot.l"));
        var isBow = left?.Name.Contains("bow ", StringComparison.Ordinal) ?? false;
        if (isBow) left!.LocalRotation = Angles.Euler(0f, 0f, 180f);
        hero.Visit(part => part.Active = part.Name.Split('_')[^1] switch
        {
            "Hat" or "Hood" => helmet == null,
            "Quiver" => isBow,
            _ => true,
        });
        Assets.Load<Template>(helmet)?.Create(hero.Find("head"));
        return hero.Posed(isBow ? "Bow Locomotion" : "Locomotion");
    }

    public static Entity Posed(this Entity model, string state, float time = 0f, float speed = 0f)
    {
        var animator = model.Require<Animator>();
        animator.SetFloat(Animator.Hash("Speed"), speed);
        animator.Play(Animator.Hash(state), time);
        return model;
    }
}
