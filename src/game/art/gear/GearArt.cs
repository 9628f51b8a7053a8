using Ostrelin.Data;

namespace Ostrelin.Art;

/// <summary>
/// The models of held and worn items, named by their <see cref="ItemLook"/> recipes. Each fits its bone ("handslot.r",
/// "handslot.l" or "head") with no further offset.
/// </summary>
internal static class GearArt
{
    // The hand holds a staff nearer to upright than a sword, and a shield upright and half turned to the front.
    private const double StaffPitch = -40;
    private const double ShieldYaw = -6;

    public static void Register(RecipeBook book) => book.AddFamily(Make);

    /// <summary>Draws with a pen that stands on the item's bone. False when the motif has no model.</summary>
    public static bool Draw(Pen bone, ItemLook look)
    {
        if (RecipeOf(look.Motif) is not var (place, draw)) return false;
        draw(place(bone), new Finish(look));
        return true;
    }

    private static Template? Make(string recipe)
    {
        var model = new ModelBuilder(recipe);
        return ItemLook.TryParse(recipe, out var look) && Draw(model.Part("Gear"), look) ? model.ToTemplate() : null;
    }

    private static (Func<Pen, Pen> Place, Action<Pen, Finish> Draw)? RecipeOf(string motif) => motif switch
    {
        "sword" => (EdgeForward, Blades.Sword),
        "greatsword" => (EdgeForward, Blades.Greatsword),
        "scimitar" => (EdgeForward, Blades.Scimitar),
        "dagger" => (EdgeForward, Blades.Dagger),
        "katar" => (EdgeForward, Blades.Katar),
        "axe" => (EdgeForward, Hafted.Axe),
        "greataxe" => (EdgeForward, Hafted.Greataxe),
        "mace" => (EdgeForward, Hafted.Mace),
        "warhammer" => (EdgeForward, Hafted.Warhammer),
        "staff" => (hand => hand.Pitch(StaffPitch).Roll(-5).Yaw(-20), Foci.Staff),
        "wand" => (hand => hand.Pitch(StaffPitch / 2), Foci.Wand),
        "bow" => (hand => hand, Bows.Bow),
        "longbow" => (hand => hand, Bows.Longbow),
        "crossbow" => (hand => hand, Bows.Crossbow),
        "book" => (OnForearm, Foci.Book),
        "buckler" => (OnForearm, Shields.Buckler),
        "shield" => (OnForearm, Shields.Shield),
        "tower-shield" => (OnForearm, Shields.TowerShield),
        "cap" => (OnSkull, Helmets.Cap),
        "hood" => (OnSkull, Helmets.Hood),
        "helm" => (OnSkull, Helmets.Helm),
        "horned-helm" => (OnSkull, Helmets.HornedHelm),
        "crown" => (OnSkull, Helmets.Crown),
        _ => null,
    };

    private static Pen EdgeForward(Pen hand) => hand.Yaw(-90);

    private static Pen OnForearm(Pen hand) => hand.Pitch(-Stance.CarryPitch).Yaw(ShieldYaw).At(0, 0.03, 0.13);

    private static Pen OnSkull(Pen head) => head.At(Humanoid.SkullOffset).Smooth();
}
