/*
 * Tells an NPC's part; content that gives none means a Merchant.
 */
namespace Ostrelin.Data;

public enum NpcRole : byte
{
    Merchant = 0,
    QuestGiver = 1,
    Blacksmith = 2,
    Warehouse = 3,
}
