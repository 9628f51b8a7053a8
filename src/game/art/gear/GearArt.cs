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
        "sword" => (EdgeForward, BladeModels.Sword),
        "greatsword" => (EdgeForward, BladeModels.Greatsword),
        "scimitar" => (EdgeForward, BladeModels.Scimitar),
        "dagger" => (EdgeForward, BladeModels.Dagger),
        "katar" => (EdgeForward, BladeModels.Katar),
        "axe" => (EdgeForward, HaftedModels.Axe),
        "greataxe" => (EdgeForward, HaftedModels.Greataxe),
        "mace" => (EdgeForward, HaftedModels.Mace),
        "warhammer" => (EdgeForward, HaftedModels.Warhammer),
        "staff" => (hand => hand.Pitch(StaffPitch).Roll(-5).Yaw(-20), FocusModels.Staff),
        "wand" => (hand => hand.Pitch(StaffPitch / 2), FocusModels.Wand),
        "bow" => (hand => hand, BowModels.Bow),
        "longbow" => (hand => hand, BowModels.Longbow),
        "crossbow" => (hand => hand, BowModels.Crossbow),
        "book" => (OnForearm, FocusModels.Book),
        "buckler" => (OnForearm, ShieldModels.Buckler),
        "shield" => (OnForearm, ShieldModels.Shield),
        "tower-shield" => (OnForearm, ShieldModels.TowerShield),
        "cap" => (OnSkull, HelmetModels.Cap),
        "hood" => (OnSkull, HelmetModels.Hood),
        "helm" => (OnSkull, HelmetModels.Helm),
        "horned-helm" => (OnSkull, HelmetModels.HornedHelm),
        "crown" => (OnSkull, HelmetModels.Crown),
        _ => null,
    };

    private static Pen EdgeForward(Pen hand) => hand.Yaw(-90);

    private static Pen OnForearm(Pen hand) => hand.Pitch(-Stance.CarryPitch).Yaw(ShieldYaw).At(0, 0.03, 0.13);

    private static Pen OnSkull(Pen head) => head.At(Humanoid.SkullOffset).Smooth();
}
