/*
 * Draws the town's houses, shop and inn, and supplies the two recipe makers that other building
 * classes use too. A house goes up in a fixed pattern: ground floor, door and windows on its
 * front, one or two wider storeys, then a roof as wide and deep as the top storey. Entrance and
 * ShutteredWindow draw the parts the houses share. Style, roof height and lit windows come from
 * the look, so one method yields several variants.
 */
using Ostrelin.Data;
using static Ostrelin.Art.Dyes;
using static Ostrelin.Art.Hues;
using static Ostrelin.Art.Pen;

namespace Ostrelin.Art;

/// <summary>The timbered houses that line the city's streets.</summary>
internal static class Houses
{
    private const double Foot = 3;
    /// <summary>
    /// Added to a storey's depth. Two of them push the front and the back out by 0.35 each, and the
    /// next storey up adds two more.
    /// </summary>
    private const double Jetty = 0.35;

    public static void Register(Dictionary<PropKind, PropRecipe> table)
    {
        table[Props.HouseSmall] = Building(Small) with { Variants = 3 };
        table[Props.HouseTall] = Building(Tall) with { Variants = 4 };
        table[Props.HouseWide] = Building(Wide) with { Variants = 3 };
        table[Props.Shop] = Building(Shop) with { Variants = 3 };
        table[Props.Inn] = Prominent(Inn);
    }

    /// <summary>
    /// The three distances bound the levels of detail. Prominent builds on this and replaces only
    /// those, so a change to Grounding or Tinge here reaches both kinds.
    /// </summary>
    public static PropRecipe Building(Action<Pen, PropLook> draw) =>
        new(draw, 56, 130, PropRecipe.Horizon) { Grounding = 1.2f, Tinge = 0.025f };

    /// <summary>One that is looked at from across a square, and so keeps its detail for longer.</summary>
    public static PropRecipe Prominent(Action<Pen, PropLook> draw) =>
        Building(draw) with { Distances = [85, 190, PropRecipe.Horizon] };

    private static void Small(Pen pen, PropLook look)
    {
        var (style, front) = (HouseStyle.Of(look), pen.Out(3.4));
        pen.GroundFloor(6.8, Foot, 6.8, style, look);
        Entrance(front.Aside(-1.6), style, look);
        ShutteredWindow(front.Aside(1.4), style, look);
        pen.Up(Foot).Storey(7, 1.9, 7 + Jetty, style, look);
        // The quarter turn puts the gable towards the street, which is why depth is passed before
        // width here and not in Wide.
        pen.Up(Foot + 1.9).Yaw(90).GabledRoof(7 + Jetty, 7, 3.2, style, look);
        pen.At(1.9, 5.5, -1.5).Chimney(0.85, 2.8, look);
    }

    private static void Tall(Pen pen, PropLook look)
    {
        var (style, front) = (HouseStyle.Of(look), pen.Out(3.9));
        pen.GroundFloor(6.7, Foot, 7.8, style, look);
        Entrance(front.Aside(1.5), style, look);
        ShutteredWindow(front.Aside(-1.5), style, look);
        pen.Up(Foot).Storey(6.9, 2.6, 7.8 + Jetty * 2, style, look);
        pen.Up(Foot + 2.6).Storey(7.1, 2.5, 7.8 + Jetty * 4, style, look);
        // Starts at 3 + 2.6 + 2.5 = 8.1, on top of both storeys, and repeats the upper one's depth
        // of 9.2.
        pen.Up(Foot + 5.1).Yaw(90).GabledRoof(7.8 + Jetty * 4, 7.1, look.Pick(4.2, 3.4), style, look);
        pen.At(-1.8, 9, -1.2).Chimney(0.9, 3.2, look);
    }

    private static void Wide(Pen pen, PropLook look)
    {
        var (style, front) = (HouseStyle.Of(look), pen.Out(3.9));
        pen.GroundFloor(10.7, Foot, 7.8, style, look);
        Entrance(front, style, look);
        foreach (var side in front.Sides()) ShutteredWindow(side.Aside(3.3), style, look);
        pen.Up(Foot).Storey(10.9, 2.7, 7.8 + Jetty * 2, style, look);
        pen.Up(Foot + 2.7).GabledRoof(10.9, 7.8 + Jetty * 2, 3.6, style, look);
        foreach (var dormer in pen.At(0, 6.3, 3.6).Row(2, 5)) dormer.Dormer(style, look);
        pen.At(4, 8, -1).Chimney(1, 2.4, look);
    }

    private static void Shop(Pen pen, PropLook look)
    {
        var (style, front) = (HouseStyle.Of(look), pen.Out(3.9));
        pen.GroundFloor(8.7, Foot + 0.3, 7.8, style, look);
        Entrance(front.Aside(-2.7), style, look);
        front.At(1.4, 0.95, 0).Window(3.4, 1.4, look, isLit: true);
        if (look.Level < 2) front.At(1.4, 3.15, 0).Awning(4.6, 1.5, 0.6, style.Shutters);
        // Going out by Jetty brings the sign level with the front of the storey above.
        if (look.IsNear) front.At(-4.1, 3.6, Jetty).HangingSign(style.Shutters);
        pen.Up(Foot + 0.3).Storey(8.9, 2.7, 7.8 + Jetty * 2, style, look);
        pen.Up(Foot + 3).GabledRoof(8.9, 7.8 + Jetty * 2, 3.6, style, look);
        // A smaller cross gable facing the street. It is centred at z 2.4 and 4 long, so it ends
        // at 4.4, just past the storey's front at 4.25, and its rise of 2.7 keeps it below the
        // main ridge at 3.6.
        pen.At(0, Foot + 3, 2.4).Yaw(90).GabledRoof(4, 4.6, 2.7, style, look);
        pen.At(-3, 8, -1.2).Chimney(0.9, 2.6, look);
    }

    private static void Inn(Pen pen, PropLook look)
    {
        // The style is fixed instead of taken from the look, as there is one inn and no variants.
        var (style, front) = (HouseStyle.All[2], pen.Out(4.9));
        pen.GroundFloor(13.7, 3.4, 9.8, style, look);
        front.Door(2.2, 2.8, Deal, look);
        foreach (var side in front.Sides())
        {
            side.At(4.3, 1.1, 0).Window(2.4, 1.4, look, style.Shutters, isLit: true);
            if (look.IsNear) side.At(1.9, 2, 0).WallLamp();
        }

        pen.Up(3.4).Storey(14, 2.7, 10.4, style, look);
        pen.Up(6.1).Storey(14.2, 2.4, 10.9, style, look);
        // Two roofs side by side, each 7.1 wide, cover the 14.2 of the storey below without a gap.
        foreach (var half in pen.Up(8.5).Row(2, 7.1)) half.Yaw(90).GabledRoof(10.9, 7.1, 3.8, style, look);
        pen.At(0, 8.5, -2).Chimney(1.3, 4.4, look);
        if (look.Level > 1) return;

        var balcony = front.At(0, 3.3, 0.9);
        balcony.Block(6, 0.2, 1.4, Oak);
        balcony.At(0, 1.05, 0.62).Block(6, 0.12, 0.16, Deal);
        // Thirteen balusters at 0.48 span 5.76, just within the rail's 6, and their height of 1.05
        // is where the rail begins.
        foreach (var baluster in balcony.Out(0.62).Row(13, 0.48)) baluster.Shaft(0.11, 1.05, 0.11, Deal);
        front.At(-6.4, 4, Jetty).Scale(1.4).HangingSign(Foliage.Darker(0.3));
    }

    private static void Entrance(Pen step, HouseStyle style, PropLook look)
    {
        step.Door(1.3, 2.4, look.Pick(Wood, style.Shutters), look);
        if (look.IsNear) step.At(1.2, 1.9, 0).WallLamp();
    }

    private static void ShutteredWindow(Pen foot, HouseStyle style, PropLook look)
    {
        // Variant 1 alone has its lights on, so a street shows a mix of lit and dark houses.
        foot.Up(1.15).Window(1.2, 1.15, look, style.Shutters, isLit: look.Variant == 1);
        if (look.IsNear) foot.Up(1.15).WindowBox(1.5, look.Variant + 2);
    }
}
