/*
 * Checks how item ids map to a limited set of model variants, and which parts of a figure end up
 * active. The constructor installs a small item catalog before it creates the bystander, since the
 * results depend on which items exist. The tests then set an appearance or gear, step the app once
 * and read the active variant with Shown.
 */
using Ostrelin.Art;
using Ostrelin.Client;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Shared;

namespace Ostrelin.Game.Tests;

public sealed class CuteLookTests : IDisposable
{
    private const int FirstArmor = 100;
    private const int Sword = 10;
    private const int Spellbook = 11;

    private readonly ManualApp app = new();
    private readonly CuteLook look;

    public CuteLookTests()
    {
        ArtLibrary.Install();
        Assets.Replace(ItemCatalog.ResourcePath, new ItemCatalog(
        [
            new() { Id = 1, Kind = ItemKind.Helmet, RequiredLevel = 30 },
            new() { Id = 2, Kind = ItemKind.Helmet, RequiredLevel = 1 },
            new() { Id = 3, Kind = ItemKind.Helmet, RequiredLevel = 1 },
            new() { Id = Sword, Kind = ItemKind.Weapon, WeaponType = WeaponType.Sword },
            new() { Id = Spellbook, Kind = ItemKind.Shield, WeaponType = WeaponType.Spellbook },
            .. Enumerable.Range(FirstArmor, 12).Select(id => new ItemDefinition { Id = id, Kind = ItemKind.Armor }),
        ]));
        look = Assets.Load<Template>(NpcArt.Bystander)!.Create().Require<CuteLook>();
    }

    public void Dispose() => app.Dispose();

    /// <summary>
    /// Helmets sort by level, then id, as 2, 3, 1, and spread over steps 0 to 3: first 0, middle 2,
    /// last 3. The sword is alone in its kind and gets 0. An unknown id gives -1, and so does the
    /// spellbook.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 2)]
    [InlineData(1, 3)]
    [InlineData(Sword, 0)]
    [InlineData(Spellbook, -1)]
    [InlineData(999, -1)]
    public void Items_spread_over_the_variants_by_level_then_id(int itemId, int step) =>
        Assert.Equal(step, CuteLook.Step(itemId, 4));

    [Fact]
    public void A_bare_preview_shows_its_appearance_and_its_pack()
    {
        look.SetAppearance(new Appearance(Skin: 1, Head: 1, Face: 2, HairStyle: 3, HairColor: 4).Pack());
        app.Step();

        Assert.Equal((3, 14, 19, -1), (Shown(look.Heads), Shown(look.Faces), Shown(look.Hair), Shown(look.HatHair)));
        // The pack shows only because no gear is previewed; the gear test below expects it gone.
        Assert.Equal(0, Shown(look.PackProps));
        Assert.Null(look.ShownWeapon);
    }

    [Theory]
    [InlineData(2, 0, -1)]
    [InlineData(1, -1, 0)]
    public void Gear_picks_the_outfit_and_may_cover_the_hair(int helmet, int hair, int hatHair)
    {
        look.SetAppearance(new Appearance { Skin = 1 }.Pack());
        look.PreviewGear(FirstArmor + 11, helmet, Sword, Spellbook);
        app.Step();

        Assert.Equal(2, Shown(look.Outfits.Select(outfit => outfit.Entity)));
        Assert.Same(look.OutfitMaterials[7], look.Outfits[2].Material);
        // Helmet 2 leaves the normal hair on, while helmet 1 swaps it for the hair made for hats.
        Assert.Equal((hair, hatHair, -1), (Shown(look.Hair), Shown(look.HatHair), Shown(look.PackProps)));
        Assert.Same(look.Weapons[0], look.ShownWeapon);
        // The spellbook was passed as the shield, but its step is -1, so nothing is shown for it.
        Assert.Null(look.ShownShield);
    }

    /// <summary>
    /// Gives the index of the active variant, or -1 if none is. SingleOrDefault throws when two are
    /// active, so each call also proves that variants exclude one another.
    /// </summary>
    private static int Shown(IEnumerable<Entity> variants) =>
        variants.Index().Where(variant => variant.Item.Active).Select(variant => variant.Index).SingleOrDefault(-1);
}
