/*
 * Builds the pieces of each dungeon theme's kit and checks that they exist and that floors and
 * walls fit a grid of 4 units. The kit holds only names. Create turns a name into an entity and
 * throws if no template is found, so each check also proves the name. The app is opened and the
 * art installed before the kit is loaded.
 */
using Ostrelin.Art;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Platform.Graphics;
using Ostrelin.Platform.Physics;

namespace Ostrelin.Game.Tests;

public sealed class DungeonArtTests
{
    public static TheoryData<DungeonTheme> Themes => [.. Enum.GetValues<DungeonTheme>()];

    [Theory]
    [MemberData(nameof(Themes))]
    public void Every_piece_of_a_kit_exists_and_floors_and_walls_fit_the_grid(DungeonTheme theme)
    {
        using var app = new ManualApp();
        ArtLibrary.Install();
        var kit = DungeonKit.Load(theme)!;

        foreach (var floor in kit.Floors.Append(kit.TrapFloor).Select(Create))
        {
            var (drawn, solid) = (floor.Require<MeshRenderer>().Bounds, floor.Require<Collider>().Bounds);
            Assert.Equal(0, floor.Layer);
            // The solid top lies at height 0. The drawn floor may overlap its 4-unit cell by up to
            // 0.2 but fall short by no more than 0.01, so no visible gap opens.
            Assert.Equal(0f, solid.Max.Y, 3);
            Assert.InRange(MathF.Min(drawn.Size.X, drawn.Size.Z), 3.99f, 4.2f);
        }

        foreach (var wall in kit.Walls.Append(kit.CrackedWall).Select(Create))
        {
            Assert.Equal(9, wall.Layer);
            Assert.Equal(new Vector3(2f, 4f, 0f), wall.Require<Collider>().Bounds.Max);
        }

        Assert.NotNull(Create(kit.Torch).GetBelow<Light>());
        string?[] others =
            [kit.Pillar, .. kit.Props, .. kit.Columns, .. kit.Ruins, .. kit.Banners, .. kit.Candles, .. kit.Treasure,
                .. kit.Furniture];
        Assert.All(others, name => Assert.NotEqual(0, Create(name).Require<MeshRenderer>().Mesh!.TriangleCount));
    }

    private static Entity Create(string? name) =>
        Assets.Load<Template>(name)?.Create() ?? throw new InvalidOperationException($"No piece is named \"{name}\".");
}
