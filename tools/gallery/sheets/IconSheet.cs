using Ostrelin.Art;
using Ostrelin.Core;
using Ostrelin.Data;
using SkiaSharp;

namespace Ostrelin.Gallery;

/// <summary>Every icon, large and at the size of a slot.</summary>
internal sealed class IconSheet : ISheet
{
    private const int Large = 88;
    private const int Slot = 44;
    private static readonly SKColor SlotColor = new(0xFF242A36);

    public string Name => "icons";

    public void Write(string folder)
    {
        var items = ItemCatalog.Instance.Items.ToLookup(item => WeaponFamilies.Get(item.Id)?.Family ?? WeaponFamily.None);
        foreach (var family in items)
        {
            var name = family.Key == WeaponFamily.None ? "items" : $"weapons-{family.Key}".ToLowerInvariant();
            var ordered = family.OrderBy(item => WeaponFamilies.Get(item.Id) is { } node ? (node.Line, node.Path) : (0, item.Id));
            Save(folder, name, 16, Large, ordered.Select(item => (item.DisplayName, item.Icon)));
        }

        var skills = SkillCatalog.Instance.Skills.Select(skill => (skill.DisplayName, skill.Icon)).ToList();
        foreach (var (i, page) in skills.Chunk(120).Index()) Save(folder, $"skills-{i + 1}", 15, Large, page);
        Save(folder, "skills-small", 28, Slot, skills.Select(skill => ("", skill.Icon)));
        Save(folder, "items-small", 36, Slot, ItemCatalog.Instance.Items.Select(item => ("", item.Icon)));

        using var emblems = new ContactSheet(3, 256, 256);
        foreach (var crest in ArtLibrary.Recipes.Names<SKImage>("Crests/"))
            emblems.Add(crest, canvas => Draw(canvas, crest, 256));
        emblems.Add("window", Emblems.WindowIcon());
        emblems.Save(folder, "icons-crests");
    }

    private static void Save(string folder, string name, int columns, int size, IEnumerable<(string Label, string? Icon)> icons)
    {
        using var sheet = new ContactSheet(columns, size, size);
        foreach (var (label, icon) in icons) sheet.Add(label, canvas => Draw(canvas, icon!, size));
        sheet.Save(folder, "icons-" + name);
    }

    private static void Draw(SKCanvas canvas, string recipe, int size)
    {
        canvas.Clear(SlotColor);
        var smooth = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        canvas.DrawImage(ArtLibrary.Recipes.Find<SKImage>(recipe), SKRect.Create(size, size), smooth);
    }
}
