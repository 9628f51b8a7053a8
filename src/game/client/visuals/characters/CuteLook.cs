using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Graphics;
using Ostrelin.Shared;

namespace Ostrelin.Client;

/// <summary>
/// A body that takes no attached gear, and shows its look and what it wears by switching between prepared variants.
/// </summary>
public sealed class CuteLook : Component
{
    public const int Themes = 4;

    private static readonly PerApp<Dictionary<(ItemKind, WeaponType), int[]>> ladders = new(() => []);

    private int appearance;
    private PlayerIdentity? identity;
    private PlayerInventory? inventory;
    private Worn? previewGear;
    private (int Look, Worn? Gear)? shown;

    public IReadOnlyList<MeshRenderer> Outfits { get; init; } = [];

    /// <summary>By skin × 4 + theme.</summary>
    public IReadOnlyList<Material> OutfitMaterials { get; init; } = [];

    /// <summary>By skin + head × 2.</summary>
    public IReadOnlyList<Entity> Heads { get; init; } = [];

    /// <summary>By hair colour + face × 5.</summary>
    public IReadOnlyList<Entity> Faces { get; init; } = [];

    /// <summary>By hair colour + hair style × 5.</summary>
    public IReadOnlyList<Entity> Hair { get; init; } = [];

    /// <summary>Short hair for under headgear, by hair colour.</summary>
    public IReadOnlyList<Entity> HatHair { get; init; } = [];

    /// <summary>From the humblest to the finest, as are <see cref="Weapons"/> and <see cref="Shields"/>.</summary>
    public IReadOnlyList<Entity> Headgear { get; init; } = [];

    /// <summary>Headgear without an entry covers it.</summary>
    public IReadOnlyList<bool> HeadgearCoversHair { get; init; } = [];

    public IReadOnlyList<Entity> Weapons { get; init; } = [];
    public IReadOnlyList<Entity> Shields { get; init; } = [];

    /// <summary>Shown only on a model that has neither an inventory nor preview gear.</summary>
    public IReadOnlyList<Entity> PackProps { get; init; } = [];

    public Entity? ShownWeapon => Active(Weapons);
    public Entity? ShownShield => Active(Shields);

    /// <summary>The packed <see cref="Appearance"/> of a model that belongs to no player.</summary>
    public void SetAppearance(int packed) => appearance = packed;

    /// <summary>The item ids that a model without an inventory shows.</summary>
    public void PreviewGear(int armor, int helmet, int weapon, int offhand) =>
        previewGear = new Worn(armor, helmet, weapon, offhand);

    /// <summary>Where an item stands among those of its kind, spread over that many steps; -1 for nothing to show.</summary>
    internal static int Step(int itemId, int steps)
    {
        if (itemId == 0 || steps == 0 || ItemCatalog.Instance.Get(itemId) is not { } item) return -1;
        if (item.Kind == ItemKind.Shield && item.WeaponType != WeaponType.Shield) return -1;

        var ladder = Ladder(item.Kind, item.WeaponType);
        var position = Array.IndexOf(ladder, itemId);
        if (position < 0) return -1;
        return ladder.Length < 2 ? 0 : (int)Math.Round((steps - 1.0) * position / (ladder.Length - 1), MidpointRounding.ToEven);
    }

    protected override void OnCreate()
    {
        identity = Entity.GetAbove<PlayerIdentity>();
        inventory = Entity.GetAbove<PlayerInventory>();

        // Every variant stands until the first is chosen, and a model made late in a frame would be drawn so.
        Refresh();
    }

    protected override void LateUpdate() => Refresh();

    private static int[] Ladder(ItemKind kind, WeaponType type)
    {
        if (ladders.Value.TryGetValue((kind, type), out var known)) return known;
        var items = ItemCatalog.Instance.Items.Where(item => item.Kind == kind && item.WeaponType == type);
        return ladders.Value[(kind, type)] =
            [.. items.OrderBy(item => item.RequiredLevel).ThenBy(item => item.Id).Select(item => item.Id)];
    }

    private static Entity? Active(IReadOnlyList<Entity> variants)
    {
        for (var i = 0; i < variants.Count; i++)
        {
            if (variants[i].Active) return variants[i];
        }

        return null;
    }

    private static void Show(IEnumerable<Entity> variants, int index)
    {
        foreach (var (i, variant) in variants.Index()) variant.Active = i == index;
    }

    private void Refresh()
    {
        var gear = inventory == null
            ? previewGear
            : new Worn(inventory.ArmorItemId, inventory.HelmetItemId, inventory.WeaponItemId, inventory.OffhandItemId);
        var wanted = (Look: identity?.Appearance ?? appearance, Gear: gear);
        if (shown == wanted) return;

        shown = wanted;
        Apply(Appearance.Unpack(wanted.Look), wanted.Gear);
    }

    private void Apply(Appearance look, Worn? gear)
    {
        var worn = gear.GetValueOrDefault();
        var (outfit, theme) = Math.DivRem(Math.Max(0, Step(worn.Armor, Outfits.Count * Themes)), Themes);
        Show(Outfits.Select(renderer => renderer.Entity), outfit);
        if (outfit < Outfits.Count && OutfitMaterials.ElementAtOrDefault(look.Skin * Themes + theme) is { } material)
            Outfits[outfit].Material = material;

        Show(Heads, look.Skin + look.Head * Appearance.Skins);
        Show(Faces, look.HairColor + look.Face * Appearance.HairColors);

        var headgear = Step(worn.Helmet, Headgear.Count);
        var covered = headgear >= 0 && (headgear >= HeadgearCoversHair.Count || HeadgearCoversHair[headgear]);
        Show(Hair, covered ? -1 : look.HairColor + look.HairStyle * Appearance.HairColors);
        Show(HatHair, covered ? look.HairColor : -1);
        Show(Headgear, headgear);

        foreach (var prop in PackProps) prop.Active = gear == null;
        Show(Weapons, Step(worn.Weapon, Weapons.Count));
        Show(Shields, Step(worn.Offhand, Shields.Count));
    }

    private readonly record struct Worn(int Armor, int Helmet, int Weapon, int Offhand);
}
