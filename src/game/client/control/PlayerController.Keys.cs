/*
 * Reads the keyboard for the local player, between TrackKeys when control is taken and UntrackKeys
 * when it is given up. The actions table pairs each tracked keybind with the method it runs, so a
 * new key needs only a new row there. Update skips both handlers while the player is dead or
 * typing.
 */
using Ostrelin.Platform.Input;

namespace Ostrelin.Client;

public sealed partial class PlayerController
{
    /// <summary>Less than this is a drifting stick.</summary>
    private const float LeastSquaredPush = 0.01f;

    private InputAction? move;
    private (InputAction Key, Action Run)[] actions = [];

    private void TrackKeys()
    {
        move = InputAction.Directional(
            "Move", ControlPath.Of(Key.W), ControlPath.Of(Key.S), ControlPath.Of(Key.A), ControlPath.Of(Key.D));
        move.Enabled = true;
        actions =
        [
            (Keybinds.Track(Keybinds.SelectNearest), SelectNearestTarget),
            (Keybinds.Track(Keybinds.TargetMode), CycleTargetPreference),
            (Keybinds.Track(Keybinds.SelectNpc), SelectNpcOrTalk),
            (Keybinds.Track(Keybinds.Attack), KeepAttacking),
        ];
        foreach (var (key, _) in actions) key.Enabled = true;
    }

    private void UntrackKeys()
    {
        foreach (var (key, _) in actions) Keybinds.Untrack(key);
        (move, actions) = (null, []);
    }

    private void HandleMovementKeys()
    {
        // Keys and touch stick add up: a full push on both in one direction has length 2 and is
        // cut to 1, so it is no faster. A push shorter than 0.1, whose square is under 0.01,
        // changes nothing, not even a pending errand.
        var push = ((move?.Direction ?? Vector2.Zero) + TouchControls.Move).ClampLength(1f);
        if (push.LengthSquared() < LeastSquaredPush) return;

        ClearPending();
        StopFighting();
        var yaw = CameraController.Main?.Yaw ?? camera.Entity.Yaw;
        Motor.MoveDirection(Angles.Yaw(yaw).Rotate(push.AtHeight(0f)));
    }

    private void HandleActionKeys()
    {
        foreach (var (key, run) in actions)
        {
            if (Keybinds.Pressed(key.Name, key)) run();
        }

        if (!Keyboard.WasPressed(Key.Escape) || GroundTargeter.Busy) return;
        Selector.Clear();
        Combat.RequestStop();
    }

    private void KeepAttacking()
    {
        if (!IsLivingEnemy(Selector.Current)) SelectNearestTarget();
        AttackSelected(once: false);
    }
}
