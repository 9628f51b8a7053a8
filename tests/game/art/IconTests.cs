/*
 * Checks that the recipes of items, crests and skills each paint a visible picture unlike the
 * others, and that names which are no recipe give null. Pictures are compared by a hash of their
 * pixel bytes, so a difference in one pixel is enough to tell two apart.
 */
using Ostrelin.Art;
using Ostrelin.Data;
using Ostrelin.Shared;
using SkiaSharp;

namespace Ostrelin.Game.Tests;

public sealed class IconTests
{
    [Fact]
    public void Every_item_and_crest_has_a_picture_of_its_own() => AssertPaintedApart(
        [.. ItemCatalog.Instance.Items.Select(item => item.Icon), .. Enum.GetValues<Nation>().Select(NationInfo.Crest)]);

    /// <summary>
    /// Skills may share a recipe, so repeats are removed first. Items are not thinned out, and a
    /// shared icon there fails.
    /// </summary>
    [Fact]
    public void Every_skill_recipe_has_a_picture_of_its_own() =>
        AssertPaintedApart(SkillCatalog.Instance.Skills.Select(skill => skill.Icon).Distinct());

    [Theory]
    [InlineData("teapot #FFFFFF 1")]
    [InlineData("sword #FFFFFF 6")]
    [InlineData("skill teapot #FFFFFF Active Strike")]
    [InlineData("skill flame red Active Strike")]
    public void A_name_that_is_no_recipe_has_no_picture(string name) => Assert.Null(ArtLibrary.Recipes.Find<SKImage>(name));

    private static void AssertPaintedApart(IEnumerable<string?> recipes) => Assert.Distinct(recipes.Select(recipe =>
    {
        var image = ArtLibrary.Recipes.Find<SKImage>(recipe!);
        Assert.True(image is not null, $"No picture for {recipe}");

        using var bitmap = SKBitmap.FromImage(image);
        var pixels = bitmap.Pixels;
        // Only pixels with alpha above 200 count as painted, and they must make up more than a
        // tenth.
        Assert.True(pixels.Count(pixel => pixel.Alpha > 200) > pixels.Length / 10, $"{recipe} is nearly empty");
        return Convert.ToHexString(System.Security.Cryptography.SHA1.HashData(bitmap.Bytes));
    }).ToList());
}
