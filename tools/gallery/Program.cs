/*
 * Runs the gallery: finds the ISheet classes by reflection, makes one of each through its
 * parameterless constructor, and lets those chosen write into the given folder.
 */
using Ostrelin.Gallery;

var sheets = typeof(ISheet).Assembly.GetTypes()
    .Where(type => type is { IsAbstract: false } && type.IsAssignableTo(typeof(ISheet)))
    .Select(type => (ISheet)Activator.CreateInstance(type)!)
    .OrderBy(sheet => sheet.Name, StringComparer.Ordinal)
    .ToList();

// Checked before anything is written. Names match by prefix, so "dungeon" picks both dungeon-runs
// and dungeons.
if (args is not [var folder, .. var wanted] || !wanted.All(prefix => sheets.Any(sheet => Matches(sheet, prefix))))
{
    Console.Error.WriteLine(
        $"Usage: scripts/gallery DIR [SHEET...]\nSheets: {string.Join(' ', sheets.Select(sheet => sheet.Name))}");
    return 2;
}

Directory.CreateDirectory(folder);
foreach (var sheet in sheets.Where(sheet => wanted.Length == 0 || wanted.Any(prefix => Matches(sheet, prefix))))
{
    Console.WriteLine(sheet.Name);
    sheet.Write(folder);
}

return 0;

static bool Matches(ISheet sheet, string prefix) => sheet.Name.StartsWith(prefix, StringComparison.Ordinal);
