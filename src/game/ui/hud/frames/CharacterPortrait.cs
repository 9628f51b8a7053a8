/*
 * Photographs the player's model into a texture with a camera that is on for one frame at a time.
 * Tick decides when a picture is due, turns the camera on and notes the sitter; Aim, hooked to the
 * late update, then points it. The next Tick turns the camera off and puts the texture in place of
 * the letter. The camera is made for the first picture and kept until Dispose, which also frees
 * the texture and the hook.
 */
using Ostrelin.Network;
using Ostrelin.Platform.Animation;
using Ostrelin.Platform.Graphics;
using Ostrelin.Platform.Rendering;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

/// <summary>The player's face, photographed now and then by a camera of its own. Until then, a letter.</summary>
public sealed class CharacterPortrait(Element portrait, Label letter) : IDisposable
{
    public const int CharacterLayer = GameLayers.Characters;
    public const int PcSize = 128;
    public const int PhoneSize = 96;
    public const float PcSeconds = 0.5f;
    public const float PhoneSeconds = 1f;

    private const float Distance = 2f;
    private const float DepthShare = 1.6f;
    private const float NearestPlane = 0.05f;
    private const int BeforeMainCamera = -10;

    private static readonly Color Backdrop = Color.Hex(0x2e2218);
    private static readonly Color FillLight = new(0.82f, 0.8f, 0.84f);
    private static readonly Vector3 KeyLightFromCamera = new(0.45f, -0.3f, 1f);

    private Camera? camera;
    /// <summary>
    /// The app that Aim was hooked to, kept so that Dispose unhooks it from the same one.
    /// </summary>
    private App? hooked;
    /// <summary>
    /// The model being followed, with its head already looked up.
    /// </summary>
    private PortraitSubject? subject;
    /// <summary>
    /// Set only from the Tick that orders a picture until Aim takes it.
    /// </summary>
    private PortraitSubject? sitting;
    private int look = int.MinValue;
    private double next;
    private bool showing;

    /// <summary>
    /// A phone at view distance 0 does without the picture and keeps the letter.
    /// </summary>
    public static bool Allowed =>
        App.Current.Options.HasDisplay && FrameRenderer.Current != null && (!Mobile.IsActive || GameSettings.ViewDistance != 0);

    public void Tick(PlayerController? player)
    {
        // The camera is on for one frame at a time.
        if (camera is { Enabled: true })
        {
            camera.Enabled = false;
            Show(true);
        }

        // Asked anew each time, so the letter returns as soon as the player or the model is gone.
        if (player == null || !Allowed || ModelOf(player.Entity) is not { } model)
        {
            Show(false);
            return;
        }

        // A new model, or a new look on the next line, sets the due time to 0, so the picture is
        // taken now and not at the next interval.
        if (model != subject?.Model) (subject, next) = (new PortraitSubject(model), 0);
        if (LookOf(player) is var code && code != look) (look, next) = (code, 0);
        if (Clock.Real < next) return;

        next = Clock.Real + (Mobile.IsActive ? PhoneSeconds : PcSeconds);
        camera ??= CreateCamera();
        camera.Enabled = true;
        sitting = subject;
    }

    public void Dispose()
    {
        // Takes the texture off the element before it is disposed of below.
        Show(false);
        hooked?.Unhook(FramePhase.LateUpdate, Aim);
        camera?.Target?.Dispose();
        camera?.Entity.Destroy();
        (camera, hooked, sitting, next) = (null, null, null, 0);
    }

    private static Entity? ModelOf(Entity player)
    {
        // The first active child with an Animator counts as the model.
        foreach (var child in player.Children)
        {
            if (child.Active && child.Get<Animator>() != null) return child;
        }

        return null;
    }

    /// <summary>Changes with whatever may change the picture.</summary>
    private static int LookOf(PlayerController player)
    {
        var worn = player.Require<PlayerInventory>();
        var appearance = player.Require<PlayerIdentity>().Appearance;
        // Overflow is expected: an appearance of 35 already takes its product past the range of an
        // int. Two looks may share a number, and the change then shows only with the next regular
        // picture.
        return unchecked(worn.WeaponItemId + worn.HelmetItemId * 157609 + appearance * 62570773 + worn.ArmorItemId * 397);
    }

    private Camera CreateCamera()
    {
        // Aimed once the frame's walking, pushing and posing are done: where the hero is drawn. Aimed before them, a slow
        // frame would leave the face outside the picture.
        (hooked = App.Current).Hook(FramePhase.LateUpdate, Aim);
        var (size, samples) = Mobile.IsActive ? (PhoneSize, 1) : (PcSize, 2);
        return new Entity("PortraitCamera").Add(new Camera
        {
            Orthographic = true,
            CullingMask = Layers.Mask(CharacterLayer),
            Background = Backdrop,
            Target = new RenderTexture(size, size, samples) { Name = "Portrait" },
            Order = BeforeMainCamera,

            // In the world's own light the face would be dark with the sun behind it, and in every dungeon.
            Lighting = new Atmosphere { Ambient = FillLight, HasFog = false },
        });
    }

    private void Aim()
    {
        // Runs in every late update but acts only when Tick has ordered a picture.
        if (sitting == null || camera is not { Enabled: true } lens) return;

        var sitter = sitting;
        sitting = null;
        // The model can be destroyed between Tick and this call. The camera goes off again, and
        // the next Tick then has no new picture to show.
        if (sitter.Model.IsDestroyed)
        {
            lens.Enabled = false;
            return;
        }

        var (center, halfHeight) = sitter.Frame();
        var body = sitter.Body;
        // Stands in front of the body and looks back at it. The camera is orthographic, so this
        // distance does not change the size of the face.
        lens.Entity.Position = center + body.Forward * Distance;
        lens.Entity.Rotation = Angles.Look(-body.Forward, body.Up);
        // The light is given relative to the camera, so the face is lit the same way wherever the
        // player turns.
        lens.Lighting?.SunDirection = lens.Entity.ToWorldDirection(KeyLightFromCamera);
        lens.OrthographicSize = halfHeight;
        // Keeps a thin slice around the head: a half height of 0.3 gives planes at 1.52 and 2.48.
        // Above about 1.22 the near plane would come too close or fall behind the camera, so it
        // stops at 0.05.
        lens.Near = Math.Max(NearestPlane, Distance - DepthShare * halfHeight);
        lens.Far = Distance + DepthShare * halfHeight;
        lens.Enabled = true;
    }

    private void Show(bool picture)
    {
        if (picture == showing) return;

        showing = picture;
        letter.Shown = !picture;
        portrait.Style.BackgroundTexture = picture ? camera?.Target : null;
    }
}
