namespace Ostrelin.Core;

/// <summary>Whom the nearest-target key picks.</summary>
public enum TargetPreference : byte
{
    Any = 0,
    Players = 1,
    Monsters = 2,
}
