/*
 * Furnishes the city's square and the four quarters around it from fixed positions. FurnishSquare
 * works in the square's own coordinates and sets up each trader through Trade; BuildQuarters gets
 * four yards from Court and fills each in that yard's coordinates. Unless the site passed in
 * yields, Put checks for no room, so whoever moves a prop must keep it clear of its neighbours.
 */
using Ostrelin.Core;
using static Ostrelin.Data.Props;

namespace Ostrelin.Data;

internal static partial class City
{
    /// <summary>Everyone a player needs stands here, each trade in its own corner.</summary>
    private static void FurnishSquare(Site square)
    {
        square.Put(Fountain);
        for (var yaw = 45; yaw < 360; yaw += 90)
        {
            // Out turns the corner to face the middle, so the bench looks at the fountain and the
            // planter, at z = -1, stands behind it.
            var corner = square.Out(yaw, 9f);
            corner.Put(Planter, 0, -1f);
            corner.Put(Bench);
            corner.Put(Torch, 2f, -0.6f);
        }

        // North-west: the council, far enough apart that their names do not run together as seen from the spawn point.
        square.Put(TownHall, -16.5f, 30.6f, 180);
        square.Put(BannerA, -23, 23, 180);
        square.Put(BannerB, -9, 23, 180);
        square.Put(Statue, -21.5f, 14.5f, 110);
        square.Npc(NpcIds.Elder, -5, 12.5f, 165);
        square.Npc(NpcIds.Captain, -11, 14.5f, 160);
        square.Npc(NpcIds.Scholar, -19.5f, 19.5f, 140);
        square.Npc(NpcIds.Priest, -15, 7, 115);

        // North-east: the market, before the inn.
        square.Put(Inn, 14.5f, 29.6f, 180);
        // The last number turns the stall's front towards the square: 225 at (17, 17) looks
        // straight at the fountain.
        Trade(square.At(10.5f, 18, 190), NpcIds.Merchant);
        Trade(square.At(17, 17, 225), NpcIds.Apothecary);
        Trade(square.At(19.5f, 10.5f, 260), NpcIds.Jeweller);
        square.Put(Oak, 21.5f, 21.5f);
        square.Put(Cart, 15, 22, 80);

        // South-east: the smiths.
        square.Put(Forge, 28.1f, -13, 270);
        square.Put(Anvil, 21.5f, -12.6f, 270);
        square.Put(Barrels, 22.8f, -17);
        square.Npc(NpcIds.Blacksmith, 20, -10.5f, 280);
        Trade(square.At(17.5f, -18, 315), NpcIds.Weaponsmith);
        Trade(square.At(10.5f, -20, 350), NpcIds.Armourer);
        square.Put(WeaponRack, 21.5f, -20.5f, 300);
        square.Put(Dummy, 15.5f, -22.5f);

        // South-west: the storehouse and the ways out.
        square.Put(Storehouse, -29.6f, -14, 90);
        square.Put(Crates, -22.8f, -18.5f, 80);
        square.Put(Barrels, -22.8f, -8.5f);
        square.Npc(NpcIds.WarehouseKeeper, -21.5f, -12.5f, 80);
        Trade(square.At(-10, -20.5f, 10), NpcIds.FairyKeeper);
        square.At(-13, -11, 60).Waystone(1, OvaLayout.Areas[OvaLayout.City].Name, 1);

        square.Pave(-24, -33, -14, -Square);
        // Centred on the 10 m wide strip and 3 m from its southern end. The braziers, 4 m to each
        // side, still stand on it.
        var warGate = square.At(-19, -30);
        warGate.Doorway(DoorwayId.CityToWar);
        warGate.Pair(Brazier, 4, 3);
    }

    private static void Trade(Site stall, int npcId)
    {
        stall.Put(Stall);
        stall.Put(stall.Dice.Pick([Barrels, Crates]), 2.8f, -0.6f, 0, 0.8f);
        // In front of the stall and facing the same way, so turning the stall turns the trader
        // too.
        stall.Npc(npcId, -0.6f, 2.2f);
    }

    private static void BuildQuarters(Site middle)
    {
        var castle = Court(middle, 86, 86, 180);
        castle.Put(Keep, 0, -12);
        castle.Pair(Statue, 7, 4);
        castle.Put(BannerA, -10, 14);
        castle.Put(BannerB, 10, 14);
        // On the right, -90 faces the yard's middle; Pair mirrors it to 90 on the left.
        castle.Pair(HouseTall, 19, 10, -90);

        var close = Court(middle, -86, 86, 180);
        close.Put(Temple, 0, -11);
        close.Put(Fountain, 0, 13, 0, 0.6f);
        foreach (var x in (float[])[-14, 14])
        {
            close.Line(Hedge, new(x, 2), new(x, 22));
            // Six trees in one column, 18.2 m out and behind the hedge, from about z = -11 to 19.
            close.At(x * 1.3f, 4).Rows(Cypress, 1, 6, 6);
        }

        var barracks = Court(middle, 86, -86, 0);
        barracks.Put(HouseWide, 0, -4.6f);
        barracks.Pair(Barn, 19.5f, 8, -90);
        barracks.At(0, 8).Rows(Dummy, 4, 1, 3.5f);
        barracks.Pair(WeaponRack, 9, 1.5f);
        barracks.Pair(Tent, 11, -6);

        var depot = Court(middle, -86, -86, 0);
        depot.Pair(Storehouse, 7, -5.6f);
        depot.Pair(Storehouse, 17.6f, 11, -90);
        depot.Put(Cart, -4, 9, 40);
        depot.At(2, 10).Strew(Crates, 5, 3, 8);
        depot.At(2, 10).Strew(Barrels, 4, 3, 8);
    }

    /// <summary>A paved yard that opens on a street, with room for a great building at its back.</summary>
    private static Site Court(Site middle, float x, float z, float yaw)
    {
        var court = middle.At(x, z, yaw);
        // The yaw must point the yard at the middle and be a whole number of right angles, as Pave
        // requires. Its front edge then lies StreetFar from the middle line, north or south,
        // because the length is taken from the absolute z.
        court.Pave(-12, 0, 12, MathF.Abs(z) - StreetFar);
        court.Pair(Brazier, 10.5f, 22);
        return court;
    }
}
