using Ostrelin.Core;

namespace Ostrelin.Accounts;

/// <summary>What a character starts with.</summary>
internal static class NewCharacter
{
    private const int Potions = 5;

    /// <summary>Far from every zone, so that the server puts the character at the spawn point.</summary>
    private const float Nowhere = -100_000f;

    /// <summary>The basic weapon of the family that suits each body.</summary>
    private static ReadOnlySpan<int> FamilyWeapons => [1200, 1300, 1600, 1400];

    public static SaveCharacterRequest Progress(int body) => new()
    {
        Level = 1,
        X = Nowhere,
        Z = Nowhere,
        Items =
        [
            new() { Slot = 0, ItemId = FamilyWeapons[body], Count = 1 },
            new() { Slot = 1, ItemId = ItemIds.SmallPotion, Count = Potions },
            new() { Slot = 2, ItemId = ItemIds.SmallManaPotion, Count = Potions },
            new() { Slot = Inventory.WeaponSlot, ItemId = ItemIds.RustySword, Count = 1 },
        ],

        // Without this flag the server would take the character for one from before the current experience curve.
        Quests =
        [
            new()
            {
                QuestId = QuestLog.FlagBase + QuestLog.ExpCurveFlag,
                State = (int)QuestState.TurnedIn,
                Progress = LevelRules.CurveVersion,
            },
        ],
    };
}
