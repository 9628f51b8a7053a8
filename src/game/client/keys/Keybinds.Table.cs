/*
 * Lists the actions a player can rebind, each with an id, a Turkish label and a default binding in
 * the form KeyCombo reads. Fixed actions are named by constants, while hotbar slots and pages get
 * their ids from HotbarSlot and HotbarPage. The table calls those same methods, so code that looks
 * up a slot by number arrives at the id listed here.
 */
using static System.FormattableString;

namespace Ostrelin.Client;

public static partial class Keybinds
{
    /// <summary>
    /// These texts are the ids themselves, so each must differ from the others and from the hotbar
    /// ids.
    /// </summary>
    public const string SelectNearest = "select_nearest";
    public const string SelectNpc = "select_npc";
    public const string Attack = "attack";
    public const string TargetMode = "target_mode";
    public const string Inventory = "inventory";
    public const string Stats = "stats";
    public const string Skills = "skills";
    public const string Weapon = "weapon";
    public const string Clan = "clan";
    public const string Map = "map";
    public const string Friends = "friends";
    public const string Rankings = "rankings";
    public const string Market = "market";
    public const string Dungeon = "dungeon";
    public const string Quests = "quests";

    /// <summary>
    /// Decides where the second row's ids begin. The labels and keys in the table are written by
    /// hand and do not follow a change here.
    /// </summary>
    private const int SlotsInRow = 8;

    /// <summary>
    /// Both hotbar rows use the keys 1 to 8, the second with shift. KeyCombo.Fires keeps the plain
    /// binding back while shift is held, so one press does not set off both.
    /// </summary>
    public static IReadOnlyList<Keybind> All { get; } =
    [
        new(SelectNearest, "Hedef seç", "<Keyboard>/z"),
        new(SelectNpc, "NPC seç", "<Keyboard>/b"),
        new(Attack, "Saldır", "<Keyboard>/r"),
        new(TargetMode, "Hedef türü (hepsi / oyuncu / canavar)", "<Keyboard>/x"),
        new(Inventory, "Envanter", "<Keyboard>/i"),
        new(Stats, "Karakter", "<Keyboard>/u"),
        new(Skills, "Skiller", "<Keyboard>/k"),
        new(Weapon, "Silah", "<Keyboard>/y"),
        new(Clan, "Klan", "<Keyboard>/l"),
        new(Map, "Harita", "<Keyboard>/m"),
        new(Friends, "Arkadaşlar", "<Keyboard>/o"),
        new(Rankings, "Sıralama", "<Keyboard>/n"),
        new(Market, "Pazar", "<Keyboard>/j"),
        new(Dungeon, "Zindan", "<Keyboard>/g"),
        new(Quests, "Görevler", "<Keyboard>/q"),
        new(HotbarSlot(0), "Kısayol 1", "<Keyboard>/1"),
        new(HotbarSlot(1), "Kısayol 2", "<Keyboard>/2"),
        new(HotbarSlot(2), "Kısayol 3", "<Keyboard>/3"),
        new(HotbarSlot(3), "Kısayol 4", "<Keyboard>/4"),
        new(HotbarSlot(4), "Kısayol 5", "<Keyboard>/5"),
        new(HotbarSlot(5), "Kısayol 6", "<Keyboard>/6"),
        new(HotbarSlot(6), "Kısayol 7", "<Keyboard>/7"),
        new(HotbarSlot(7), "Kısayol 8", "<Keyboard>/8"),
        new(HotbarSlot(8), "2. çubuk 1", "shift+<Keyboard>/1"),
        new(HotbarSlot(9), "2. çubuk 2", "shift+<Keyboard>/2"),
        new(HotbarSlot(10), "2. çubuk 3", "shift+<Keyboard>/3"),
        new(HotbarSlot(11), "2. çubuk 4", "shift+<Keyboard>/4"),
        new(HotbarSlot(12), "2. çubuk 5", "shift+<Keyboard>/5"),
        new(HotbarSlot(13), "2. çubuk 6", "shift+<Keyboard>/6"),
        new(HotbarSlot(14), "2. çubuk 7", "shift+<Keyboard>/7"),
        new(HotbarSlot(15), "2. çubuk 8", "shift+<Keyboard>/8"),
        new(HotbarPage(0), "Skill sayfası 1", "<Keyboard>/f1"),
        new(HotbarPage(1), "Skill sayfası 2", "<Keyboard>/f2"),
        new(HotbarPage(2), "Skill sayfası 3", "<Keyboard>/f3"),
        new(HotbarPage(3), "Skill sayfası 4", "<Keyboard>/f4"),
    ];

    /// <summary>
    /// Slots count from 0 and ids from 1 in each row: 0 gives hotbar_1, 7 gives hotbar_8, 8 gives
    /// hotbar2_1. The range is not checked, so 16 gives hotbar2_9, which the table does not list.
    /// </summary>
    public static string HotbarSlot(int slot) =>
        slot < SlotsInRow ? Invariant($"hotbar_{slot + 1}") : Invariant($"hotbar2_{slot - SlotsInRow + 1}");

    /// <summary>
    /// Page 0 gives hotbar_page_1; the table lists pages 0 to 3.
    /// </summary>
    public static string HotbarPage(int page) => Invariant($"hotbar_page_{page + 1}");
}
