namespace Ostrelin.Network;

/// <summary>What an animator listens to, on a player or a monster.</summary>
public interface IAttackEvents
{
    /// <summary>On a client: the server has shown a swing.</summary>
    event Action? AttackPerformed;
}
