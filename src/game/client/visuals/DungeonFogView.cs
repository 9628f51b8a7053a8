/*
 * Shades the rooms and links of one dungeon copy and switches monsters' renderers off where nobody
 * has looked yet. Install hooks the view's making into PlayerDungeon.MakeFog. On each Update, the
 * player's place gives Lit, which joins the party's mask in Discovered; secret walls then open,
 * and every Part takes its shade from the two masks. Monsters are checked against Discovered on a
 * slower timer, and Release gives the hidden ones their renderers back.
 */
using Ostrelin.Client.Audio;
using Ostrelin.Core;
using Ostrelin.Network;
using Ostrelin.Platform.Audio;
using Ostrelin.Platform.Graphics;

namespace Ostrelin.Client;

/// <summary>
/// The fog of war over one dungeon copy. What the player sees from where he stands is lit, what anyone in the copy has seen is
/// dim, and the rest is not drawn, nor is any monster in it.
/// </summary>
public sealed class DungeonFogView : IDungeonFog
{
    public const float DimColor = 0.4f;
    public const float DimLight = 0.35f;
    public const float MonsterCheckSeconds = 0.2f;
    public const float CrackOpenDistance = 6f;

    // Far enough to hold the whole grid of rooms.
    private const float EchoFullWithin = 230f;
    private const float EchoEndsAt = 260f;

    private readonly Part[] rooms;
    private readonly Part[] links;
    private readonly List<DungeonGeometry.SecretWall> secretWalls;
    /// <summary>
    /// By link index. An entry stays true once set, as its wall leaves secretWalls at the same
    /// time.
    /// </summary>
    private readonly bool[] opened;
    /// <summary>
    /// Holds just the renderers that Hide switched off, so that Show does not enable one that was
    /// already off for another reason.
    /// </summary>
    private readonly Dictionary<Targetable, List<Renderer>> hiddenMonsters = [];
    private double nextMonsterCheck;

    public DungeonFogView(DungeonGeometry.Built built, DungeonLayout layout, Vector3 origin, Color tint)
    {
        (Layout, Origin, Discovered) = (layout, origin, DungeonFog.Start(layout));
        // The index of a group here is also the room's index in the masks. A missing list gives no
        // parts, and the loops in Update then do nothing.
        rooms = [.. (built.Rooms ?? []).Select(group => new Part(group, tint))];
        links = [.. (built.Links ?? []).Select(group => new Part(group, tint))];
        // Not copied here, and OpenCrackedWalls takes entries out of it as walls open.
        secretWalls = built.SecretWalls;
        opened = new bool[layout.Links.Count];
    }

    private enum Shade
    {
        Hidden,
        Dim,
        Lit,
    }

    public DungeonLayout Layout { get; }
    public Vector3 Origin { get; }
    /// <summary>
    /// Starts from DungeonFog.Start and only gains rooms, so a room once seen stays at least dim.
    /// </summary>
    public ulong Discovered { get; private set; }
    public ulong Lit { get; private set; }
    public int CurrentRoom { get; private set; } = -1;

    /// <summary>Gives every copy that this client enters its fog and its echo.</summary>
    public static void Install() => PlayerDungeon.MakeFog = (built, layout, origin, tint) =>
    {
        // Without a root entity there is no echo, but the fog is still made.
        built.Root?.Add(new ReverbZone { Preset = ReverbPreset.Cave, MinDistance = EchoFullWithin, MaxDistance = EchoEndsAt });
        return new DungeonFogView(built, layout, origin, tint);
    };

    public void Update(Vector3 player, ulong partyMask)
    {
        // The layout is measured from Origin: with Origin.X at 500, a player at X 512 is at 12 in
        // it.
        var local = player - Origin;
        CurrentRoom = DungeonFog.Locate(Layout, local.X, local.Z).Room;
        Lit = DungeonFog.Seen(Layout, local.X, local.Z);
        Discovered |= partyMask | Lit;
        // Comes after Discovered has grown, as a newly known secret room opens its walls, and
        // before the links are shaded, as LinkShown reads opened.
        OpenCrackedWalls(player);

        for (var i = 0; i < rooms.Length; i++) rooms[i].Apply(ShadeOf(DungeonFog.Has(Lit, i), DungeonFog.Has(Discovered, i)));
        for (var i = 0; i < links.Length; i++) links[i].Apply(ShadeOf(LinkShown(Lit, i), LinkShown(Discovered, i)));
        if (Clock.Now < nextMonsterCheck) return;

        nextMonsterCheck = Clock.Now + MonsterCheckSeconds;
        CheckMonsters();
    }

    public bool Hides(Vector3 position) => DungeonFog.Hidden(Layout, Discovered, position.X - Origin.X, position.Z - Origin.Z);

    public void Release()
    {
        // Show removes the key being visited. Dictionary.Remove leaves a running enumeration valid
        // in modern .NET; adding a key here would break it.
        foreach (var monster in hiddenMonsters.Keys) Show(monster);
    }

    private static Shade ShadeOf(bool seen, bool known) => seen ? Shade.Lit : known ? Shade.Dim : Shade.Hidden;

    /// <summary>
    /// An opened link shows as soon as either of its two rooms is in the mask. DungeonFog.LinkShown
    /// decides for the others.
    /// </summary>
    private bool LinkShown(ulong mask, int link) => opened[link]
        ? DungeonFog.Has(mask, Layout.Links[link].A) || DungeonFog.Has(mask, Layout.Links[link].B)
        : DungeonFog.LinkShown(Layout, mask, link);

    private void OpenCrackedWalls(Vector3 player)
    {
        // Once the secret room is known, perhaps through the party's mask, the remaining walls
        // open at any distance and without a sound. Before that, a wall opens with a slam when the
        // player is within CrackOpenDistance.
        var secretKnown = DungeonFog.Has(Discovered, Layout.Secret);
        // Runs backwards, because RemoveAt moves the later entries down by one.
        for (var i = secretWalls.Count - 1; i >= 0; i--)
        {
            var (wall, position, link) = secretWalls[i];
            if (!secretKnown && Geometry.HorizontalDistance(player, position) > CrackOpenDistance) continue;

            // Set before the wall is checked, so that the link counts as open even if its wall has
            // already been destroyed.
            opened[link] = true;
            secretWalls.RemoveAt(i);
            if (wall.IsDestroyed) continue;

            wall.Active = false;
            if (!secretKnown) AudioService.At(Sfx.Slam, position);
        }
    }

    private void CheckMonsters()
    {
        foreach (var targetable in Targetable.All)
        {
            // Players are left out, and stay in sight wherever they stand.
            if (targetable.Get<PlayerIdentity>() != null) continue;

            // A second Hide would find the renderers already off and replace the saved list with
            // an empty one, and Show could no longer bring them back.
            if (!Hides(targetable.Position)) Show(targetable);
            else if (!hiddenMonsters.ContainsKey(targetable)) Hide(targetable);
        }

        // Drops monsters that no longer run, even those that the loop above did not meet, so that
        // they do not stay in the dictionary.
        foreach (var monster in hiddenMonsters.Keys)
        {
            if (!monster.IsRunning) Show(monster);
        }
    }

    private void Hide(Targetable monster)
    {
        var shown = hiddenMonsters[monster] = monster.Entity.GetAllBelow<Renderer>().FindAll(renderer => renderer.Enabled);
        foreach (var renderer in shown) renderer.Enabled = false;
    }

    private void Show(Targetable monster)
    {
        if (!hiddenMonsters.Remove(monster, out var renderers)) return;
        foreach (var renderer in renderers.Where(renderer => !renderer.IsDestroyed)) renderer.Enabled = true;
    }

    /// <summary>The pieces and lights of one room or corridor.</summary>
    private sealed class Part(Entity group, Color tint)
    {
        private readonly List<Renderer> renderers =
            group.GetAllBelow<Renderer>(includeInactive: true).FindAll(renderer => renderer.Enabled);

        /// <summary>
        /// The intensity at the start is kept so that dimming does not add up: a light of 2 goes to
        /// 0.7 when dim, and back to 2 when lit.
        /// </summary>
        private readonly List<(Light Light, float Intensity)> lights =
            group.GetAllBelow<Light>(includeInactive: true).ConvertAll(light => (light, light.Intensity));

        /// <summary>
        /// Null until the first Apply, so that even a first Hidden is carried out.
        /// </summary>
        private Shade? state;

        public void Apply(Shade shade)
        {
            if (state == shade) return;

            state = shade;
            var color = shade == Shade.Dim ? tint.Shade(DimColor) : tint;
            foreach (var renderer in renderers)
            {
                if (renderer.IsDestroyed) continue;

                renderer.Enabled = shade != Shade.Hidden;
                // Multiplied by the material's own colour, so that the part keeps it beneath the
                // tint. White would change nothing, so the tint is cleared instead.
                renderer.Tint = color == Color.White ? null : renderer.Material.Color * color;
            }

            foreach (var (light, intensity) in lights)
            {
                if (light.IsDestroyed) continue;

                light.Enabled = shade != Shade.Hidden;
                light.Intensity = shade == Shade.Dim ? intensity * DimLight : intensity;
            }
        }
    }
}
