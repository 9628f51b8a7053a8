/*
 * Tells NpcBuilder.Dress how to cover each arm down to the wrist.
 */
namespace Ostrelin.Art;

internal enum Sleeves
{
    None,
    Rolled,
    Long,
    Wide,
}
