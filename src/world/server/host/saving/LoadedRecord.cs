using Ostrelin.Shared;

namespace Ostrelin.Server;

/// <summary>The record that a player was spawned from. A save takes from it whatever no component of the player holds.</summary>
public sealed class LoadedRecord(CharacterData record) : Component
{
    public CharacterData Record => record;
}
