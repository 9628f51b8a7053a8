using Ostrelin.Art;
using Ostrelin.Shared;

namespace Ostrelin.Gallery;

internal sealed class ObjectSheet : ISheet
{
    public string Name => "objects";

    public void Write(string folder)
    {
        using var sheet = new ModelSheet(4, 400, 520);
        sheet.Add("loot", ModelSheet.Create(ObjectArt.LootChest), new Shot { Height = 3.8f, Pitch = 30f });
        foreach (var (nation, hidden) in ((Nation, string)[])
            [(Nation.AllianceA, ObjectArt.Fallen), (Nation.AllianceB, ObjectArt.Fallen), (Nation.AllianceB, ObjectArt.Standing)])
        {
            var monument = ModelSheet.Create(ObjectArt.Monument(nation));
            monument.Find(hidden)!.Active = false;
            sheet.Add($"monument of {NationInfo.Name(nation)}", monument, new Shot { Height = 9f });
        }

        sheet.Save(folder, Name);
    }
}
