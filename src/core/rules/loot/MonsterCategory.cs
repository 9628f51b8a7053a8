/*
 * Ranks monsters; PotionDropRules sets potion chances and counts by it.
 */
namespace Ostrelin.Core;

public enum MonsterCategory : byte
{
    Normal,
    Elite,
    Boss,
}
