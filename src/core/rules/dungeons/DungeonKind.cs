namespace Ostrelin.Core;

/// <summary>How often a dungeon's entries come back. The rarer the kind, the longer, harder and richer the run.</summary>
public enum DungeonKind
{
    Daily = 0,
    Weekly = 1,
    Monthly = 2,
}
