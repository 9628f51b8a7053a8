namespace Ostrelin.Server;

public sealed partial class MonsterBrain
{
    /// <summary>On a client: a blow will land in this circle (centre, radius) after so many seconds.</summary>
    public static readonly AppEvent<Vector3, float, float> TelegraphShown = new();

    /// <summary>On a client: a blow has landed in this circle (centre, radius).</summary>
    public static readonly AppEvent<Vector3, float> SlamShown = new();

    /// <summary>On a client: this boss casts the named attack for so many seconds.</summary>
    public static readonly AppEvent<MonsterBrain, string, float> BossCastShown = new();

    /// <summary>On a client: this circle (centre, radius) is spared by the blow that lands after so many seconds.</summary>
    public static readonly AppEvent<Vector3, float, float> SafeRingShown = new();

    public event Action? AttackPerformed;

    [ToObservers(0)] private partial void ObserversAttackPerformed();
    private void OnObserversAttackPerformed() => AttackPerformed?.Invoke();

    [ToObservers(1)] private partial void ObserversTelegraph(Vector3 center, float radius, float seconds);
    private void OnObserversTelegraph(Vector3 center, float radius, float seconds) =>
        TelegraphShown.Raise(center, radius, seconds);

    [ToObservers(2)] private partial void ObserversSlam(Vector3 center, float radius);
    private void OnObserversSlam(Vector3 center, float radius) => SlamShown.Raise(center, radius);

    [ToObservers(3)] private partial void ObserversBossCast(string attackName, float seconds);
    private void OnObserversBossCast(string attackName, float seconds) => BossCastShown.Raise(this, attackName, seconds);

    [ToObservers(4)] private partial void ObserversSafeRing(Vector3 center, float radius, float seconds);
    private void OnObserversSafeRing(Vector3 center, float radius, float seconds) => SafeRingShown.Raise(center, radius, seconds);
}
