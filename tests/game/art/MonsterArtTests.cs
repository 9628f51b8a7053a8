/*
 * Checks the monster models against the catalog: each one is built from its template, measured,
 * then driven through its animator's parameters. A test sets a trigger or a flag by hash, runs the
 * ManualApp for a fixed time and compares the name of the state reached. The constructor installs
 * the art library because templates are loaded by name from then on, and Dispose ends the app.
 */
using Ostrelin.Art;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Animation;
using Ostrelin.Platform.Graphics;

namespace Ostrelin.Game.Tests;

public sealed class MonsterArtTests : IDisposable
{
    private readonly ManualApp app = new();

    public MonsterArtTests() => ArtLibrary.Install();

    public static TheoryData<string> Names => [.. MonsterCatalog.Instance.Monsters.Select(monster => monster.Name)];

    public void Dispose() => app.Dispose();

    [Theory]
    [MemberData(nameof(Names))]
    public void A_monster_is_as_tall_as_its_body_and_plays_all_that_is_asked_of_it(string name)
    {
        var monster = MonsterCatalog.Instance.Get(name)!;
        var model = Assets.Load<Template>(monster.Model)!.Create();
        var animator = model.GetBelow<Animator>()!;

        // The ratio allows for horns or a stoop: with a height of 2, the top of the mesh may lie
        // between 1.7 and 2.8.
        Assert.InRange(model.GetBelow<MeshRenderer>()!.Bounds.Max.Y / monster.Height, 0.85f, 1.4f);
        Assert.True(animator.HasParameter(Animator.Hash("Speed")));

        Plays("Attack", "Attack A");
        animator.SetInt(Animator.Hash("AttackIndex"), 1);
        Plays("Attack", "Attack B");
        Plays("Hit", "Hit");
        if (monster.BossAttacks.Count > 0) Plays("Cast", "Cast");
        animator.SetBool(Animator.Hash("Dead"), true);
        app.Run(0.15);
        Assert.Equal("Death", animator.State!.Name);
        model.Visit(part => Assert.Equal(GameLayers.Characters, part.Layer));

        void Plays(string trigger, string state)
        {
            // By 0.15 s the move must have begun, and 2.5 s later it must have given way to
            // Locomotion, so the next trigger starts from the gait again.
            Assert.Equal(state, After(animator, trigger, 0.15));
            app.Run(2.5);
            Assert.Equal("Locomotion", animator.State!.Name);
        }
    }

    [Fact]
    public void A_flinch_does_not_break_a_cast_and_nothing_but_life_rouses_a_corpse()
    {
        var animator = Assets.Load<Template>("monsters/CryptLord")!.Create().GetBelow<Animator>()!;
        After(animator, "Cast", 0.2);
        Assert.Equal("Cast", After(animator, "Hit", 0.2));

        animator.SetBool(Animator.Hash("Dead"), true);
        // Dead is still set here, so the trigger must not lead out of Death even after 3 s.
        Assert.Equal("Death", After(animator, "Attack", 3));

        animator.SetBool(Animator.Hash("Dead"), false);
        app.Run(3);
        Assert.Equal("Locomotion", animator.State!.Name);
    }

    private string After(Animator animator, string trigger, double seconds)
    {
        animator.SetTrigger(Animator.Hash(trigger));
        app.Run(seconds);
        return animator.State!.Name;
    }
}
