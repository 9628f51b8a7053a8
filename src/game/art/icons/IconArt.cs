using Ostrelin.Art.Icons;
using Ostrelin.Shared;
using SkiaSharp;

namespace Ostrelin.Art;

/// <summary>The pictures of items and skills, named by their records' <c>Icon</c>, and the nations' crests.</summary>
public static class IconArt
{
    /// <summary>The side of an icon: about twice a slot's, so that it shrinks crisply and still serves a 4K screen.</summary>
    public const int Pixels = 96;

    public static void Register(RecipeBook book)
    {
        book.AddFamily<SKImage>(ItemIcons.Paint);
        book.AddFamily<SKImage>(SkillIcons.Paint);
        book.Add(NationInfo.Crest(Nation.AllianceA), Emblems.Ardeval);
        book.Add(NationInfo.Crest(Nation.AllianceB), Emblems.Vodezar);
    }
}
