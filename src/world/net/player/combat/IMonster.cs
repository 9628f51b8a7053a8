namespace Ostrelin.Network;

/// <summary>What combat needs of a monster. An entity counts as one when a component of it offers this.</summary>
public interface IMonster
{
    int Level { get; }

    void ServerApplySlow(float factor, float seconds);

    void ServerApplyPoison(int damagePerTick, float seconds, NetworkEntity? source);

    void ServerTaunt(Health? taunter);
}
