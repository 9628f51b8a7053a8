/*
 * Flies a fairy that is an entity of its own, not a child of the player. LateUpdate builds her
 * when she is first shown, then eases her towards a hover point beside the owner and flaps her
 * wings; OnDisable destroys her. When ClientFetched reports a box taken by this pet, OnFetched
 * records the place and the time, and for 0.9 seconds LateUpdate bends the hover point out to the
 * box and back.
 */
using Ostrelin.Art;
using Ostrelin.Core;
using Ostrelin.Network;
using Ostrelin.Platform.Graphics;

namespace Ostrelin.Client;

/// <summary>The fairy that hovers at a player's shoulder and darts to each box that she empties.</summary>
public sealed class PetVisual : Component
{
    private const float FollowSharpness = 6f;
    private const float FetchSharpness = 20f;
    private const float FetchSeconds = 0.9f;
    private const float TurnRate = 8f;
    private const float SmallestTurnOffset = 0.02f;

    private static readonly Color GlowColor = new(0.8f, 2.4f, 1.9f);
    private static readonly Color WingColor = new(1.6f, 1.9f, 2.2f);
    private static readonly Vector3 WingSize = new(0.22f, 0.12f, 0.02f);

    /// <summary>Grey, or her bright tints would all be clipped to the same white.</summary>
    private static readonly Mesh UnitSphere = MeshBuilder.Make("Fairy", pen => pen.Ball(0.5, Color.White.Shade(0.56f), sides: 12));

    private PlayerPet pet = null!;
    private Entity? fairy;
    private Vector3 fetchTarget;
    /// <summary>
    /// Null while no fetch is under way.
    /// </summary>
    private double? fetchStart;

    /// <summary>A fairy by herself. Her first three children are her body and her left and right wing.</summary>
    public static Entity Build(Vector3 position)
    {
        var fairy = new Entity("Pet Fairy") { Position = position };
        Part("Glow", fairy, Vector3.Zero, new Vector3(0.22f), GlowColor, 0f);
        Part("Wing L", fairy, new Vector3(-0.08f, 0.04f, -0.02f), WingSize, WingColor, -0.1f);
        Part("Wing R", fairy, new Vector3(0.08f, 0.04f, -0.02f), WingSize, WingColor, 0.1f);
        new Entity("Light", fairy).Add(new Light { Color = new Color(0.55f, 1f, 0.85f), Intensity = 1.6f, Range = 3f });
        return fairy;
    }

    protected override void OnCreate() => pet = Require<PlayerPet>();

    protected override void OnEnable() => PlayerPet.ClientFetched.Subscribe(OnFetched);

    protected override void OnDisable()
    {
        PlayerPet.ClientFetched.Unsubscribe(OnFetched);
        // She has no parent, so she would not go along with her owner's entity.
        fairy?.Destroy();
        fairy = null;
    }

    protected override void LateUpdate()
    {
        // She flies by herself in the world, so whatever hides her owner must hide her as well.
        var shown = pet.Summoned && Get<Concealment>()?.Hiding != true;
        fairy?.Active = shown;
        if (!shown) return;
        fairy ??= Build(Position + Vector3.UnitY * 2f);

        var now = Clock.Now;
        // Bobs between 1.78 and 2.02 units above the owner's position, 0.7 to the right.
        var target = Position + Entity.Right * 0.7f + Vector3.UnitY * (1.9f + 0.12f * (float)Math.Sin(2.6 * now));
        var sharpness = fetchStart == null ? FollowSharpness : FetchSharpness;
        // Stays null without a fetch; both tests below then fail and the hover point stands.
        var fetched = (float?)(now - fetchStart) / FetchSeconds;
        // The sine over half a turn is 0 at the start, 1 after 0.45 seconds and 0 again at 0.9, so
        // the target goes to the box and comes back without a second phase.
        if (fetched >= 1f) fetchStart = null;
        else if (fetched is { } share) target = Vector3.Lerp(target, fetchTarget, Ease.Clamp01(MathF.Sin(MathF.PI * share)));

        fairy.Position = Vector3.Lerp(fairy.Position, target, LocomotionRules.ApproachShare(sharpness, Clock.Delta));
        // Flattened so that she turns without tipping. When she is almost at the target the
        // direction means little, and she keeps her rotation.
        var heading = (target - fairy.Position).WithY(0f);
        if (heading.Length() > SmallestTurnOffset)
            fairy.Rotation = Quaternion.Slerp(fairy.Rotation, Angles.Look(heading), Ease.Clamp01(TurnRate * Clock.Delta));

        // Swings from -10 to 60 degrees; the opposite signs below mirror the wings. The indices
        // rely on Build adding the body first.
        var flap = 25f + 35f * (float)Math.Sin(28 * now);
        fairy.Children[1].LocalRotation = Angles.Around(Vector3.UnitZ, flap);
        fairy.Children[2].LocalRotation = Angles.Around(Vector3.UnitZ, -flap);
    }

    private static void Part(string name, Entity parent, Vector3 localPosition, Vector3 scale, Color color, float pivotOffset)
    {
        // The pivot takes the rotation and the sphere sits beside it, so a wing swings about its
        // inner end and not its middle.
        var pivot = new Entity(name, parent) { LocalPosition = localPosition };
        new Entity("Sphere", pivot) { LocalPosition = Vector3.UnitX * pivotOffset, LocalScale = scale }.Add(new MeshRenderer
        {
            Mesh = UnitSphere,
            Material = Assets.Load<Material>(HeroArt.FairyMaterial) ?? Material.Lit,
            Tint = color,
            CastsShadows = false,
        });
    }

    private void OnFetched(PlayerPet collector, Vector3 at)
    {
        // The event also reports other players' pets, hence the test. A fetch during another one
        // restarts the time with the new target.
        if (collector == pet) (fetchTarget, fetchStart) = (at + Vector3.UnitY * 0.7f, Clock.Now);
    }
}
