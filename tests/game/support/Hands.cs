using Ostrelin.Platform.Graphics;
using Ostrelin.Platform.Input;
using Ostrelin.TestSupport;

namespace Ostrelin.Game.Tests;

/// <summary>A player's keyboard, mouse and fingers. Each call enters the client's app and runs its frames.</summary>
public static class Hands
{
    extension(TestPeer client)
    {
        /// <summary>Injects anything, and runs the one frame that sees it.</summary>
        public void Input(Action inject)
        {
            client.Enter();
            inject();
            client.World.Step();
        }

        public void Press(params Key[] chord) => client.Input(() => Inject.Press(chord));

        public void Hold(Key key, double seconds)
        {
            client.Do(() => Inject.KeyDown(key));
            client.World.Run(seconds);
            client.Input(() => Inject.KeyUp(key));
        }

        /// <summary>Where the client's camera shows a point of the world.</summary>
        public Vector2 ScreenPointOf(Vector3 point) => client.Read(() => Camera.Main!.WorldToScreen(point)).AsVector2();

        public void Click(Vector2 screenPoint, MouseButton button = MouseButton.Left) =>
            client.Input(() => Inject.Click(screenPoint, button));

        public void Click(Vector3 worldPoint) => client.Click(client.ScreenPointOf(worldPoint));

        public void Tap(Vector2 screenPoint)
        {
            client.Input(() => Inject.Tap(screenPoint));
            client.World.Step();
        }

        public void Tap(Vector3 worldPoint) => client.Tap(client.ScreenPointOf(worldPoint));
    }
}
