using Ostrelin.Core;
using Ostrelin.Network;
using Ostrelin.Platform.Navigation;

namespace Ostrelin.Server;

/// <summary>Players move themselves. This sends one who is too fast, twice running, back to the last believable place.</summary>
public sealed partial class MovementValidator : NetworkComponent
{
    public const float CheckInterval = 0.25f;

    /// <summary>A speed buff still counts this long after it ends, since the owner hears of the end late.</summary>
    private const float RecentSeconds = 1.5f;

    private const int StrikesToCorrect = 2;

    private PlayerMotor motor = null!;
    private Vector3 lastValidPosition;
    private double lastValidTime;
    private double nextCheckTime;
    private float recentFactor = 1f;
    private double recentUntil;
    private int strikes;

    /// <summary>
    /// Accepts a jump that the server itself has ordered. The owner's client stands on the walkable place nearest to it, which
    /// is where the player is then believed to be: else a jump into an obstacle would send him back there for ever.
    /// </summary>
    public void ServerResetTo(Vector3 position) => Accept(Nav.Snap(position, Nav.SnapDistance));

    private void Accept(Vector3 position) => (lastValidPosition, lastValidTime) = (position, Clock.Now);

    protected override void OnCreate()
    {
        motor = Require<PlayerMotor>();
        Resting = true;
    }

    protected override void OnStartServer()
    {
        ServerResetTo(Position);

        // A host trusts its own player.
        Resting = IsOwner;
    }

    protected override void Update()
    {
        var now = Clock.Now;
        if (now < nextCheckTime) return;

        nextCheckTime = now + CheckInterval;
        var factor = motor.SpeedFactor;
        if (factor >= recentFactor || now > recentUntil) (recentFactor, recentUntil) = (factor, now + RecentSeconds);

        var allowedSpeed = PlayerMotor.BaseSpeed * MathF.Max(1f, recentFactor);
        if (MovementRules.IsMoveAllowed(lastValidPosition, Position, allowedSpeed, now - lastValidTime))
        {
            Accept(Position);
            strikes = 0;
        }
        else if (++strikes >= StrikesToCorrect)
        {
            (strikes, lastValidTime) = (0, now);
            TargetCorrectPosition(lastValidPosition);
        }
    }

    [ToOwner(0)] private partial void TargetCorrectPosition(Vector3 position);
    private void OnTargetCorrectPosition(Vector3 position) => motor.Warp(position);
}
