using Ostrelin.Client;
using Ostrelin.Client.UI;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Graphics;
using Ostrelin.Platform.Input;
using Ostrelin.Platform.UI;
using Ostrelin.TestSupport;

namespace Ostrelin.Game.Tests;

/// <summary>Gestures on the item windows. Each runs until the server has answered.</summary>
public static class ItemGestures
{
    /// <summary>Where a click finds a body: above the feet, below the head.</summary>
    private static readonly Vector3 Chest = Vector3.UnitY;

    /// <summary>What the tooltip says, without its colours.</summary>
    public static string TooltipText(this HudDriver hud) => System.Text.RegularExpressions.Regex.Replace(
        string.Join(
            '\n', hud.Find("o-tooltip").Descendants().OfType<Label>().Where(label => label.Shown).Select(label => label.Text)),
        "</?color[^>]*>", "");

    public static Element Bag(this HudDriver hud, int slot) => hud.Slot(SlotArea.Inventory, slot);

    extension(TestPlayer player)
    {
        public void OpenBag() => player.Hit(Key.I);

        public void Hit(Key key)
        {
            player.Press(key);
            player.World.Exchange();
        }

        /// <summary>Stands a step short of the NPC, and clicks it.</summary>
        public void Visit(int npcId)
        {
            var npc = player.World.Server.Read(() => Npc.Find(npcId)!.Position);
            player.Teleport(npc - player.Ahead());
            player.Point(player.Read(() => Npc.Find(npcId)!.Position) + Chest);
        }

        /// <summary>Drops a box a step ahead of the player, and clicks it.</summary>
        public void FindBox(params ItemStack[] stacks)
        {
            var box = player.World.Server.Read(() => LootBox.ServerSpawn(player.Position + player.Ahead(), stacks, null))!;
            player.World.Run(TestWorld.SightSeconds);
            player.Point(player.Sees(box.Entity)!.Position + Vector3.UnitY * 0.5f);
        }

        /// <summary>
        /// Within reach of a box or an NPC, a step forward and to the left as the camera looks: the player's own body
        /// would take a click on what stands right ahead, and the bag covers the right of a phone's screen.
        /// </summary>
        public Vector3 Ahead() => player.Read(() =>
        {
            var camera = Camera.Main!.Entity;
            return camera.Forward.WithY(0).Normalized() * 2f - camera.Right.WithY(0).Normalized() * 1.5f;
        });

        /// <summary>
        /// Clicks a point of the world, or taps it on a phone, and runs until the server has answered. While windows are
        /// open the first click only closes them, so it takes a second.
        /// </summary>
        public void Point(Vector3 worldPoint)
        {
            var screen = player.ScreenPointOf(worldPoint);
            if (player.Read(() => HudView.IsScreenPointOverUi(screen)))
                throw new InvalidOperationException($"The HUD covers {worldPoint} at {screen}.");

            if (player.Read(() => player.Hud().View.AnyWindowOpen)) Once();
            Once();
            player.World.Exchange();

            void Once()
            {
                if (player.Read(() => Mobile.IsActive)) player.Tap(screen);
                else player.Click(screen);
            }
        }

        public void Push(Element element)
        {
            player.Hud().Click(element);
            player.World.Exchange();
        }

        public void Push(string turkish) => player.Push(player.Hud().WithText(player.Read(() => Loc.T(turkish))));

        public void PushSlot(int slot) => player.Push(player.Hud().Bag(slot));

        public void RightClickSlot(int slot)
        {
            player.Hud().RightClick(player.Hud().Bag(slot));
            player.World.Exchange();
        }

        public void DragSlot(int slot, Element onto)
        {
            player.Hud().Drag(player.Hud().Bag(slot), onto);
            player.World.Exchange();
        }

        /// <summary>Replaces what a field holds.</summary>
        public void Fill(Element field, string text)
        {
            player.Push(field.Query("ui-field__input")!);
            player.Do(((TextField)field).SelectAll);
            player.Hud().Type(text);
        }

        /// <summary>Clicks another player, and presses a button of the target frame's menu.</summary>
        public void PushOnTarget(TestPlayer other, string turkish)
        {
            player.Point(player.Sees(other)!.Position + Chest);
            player.Push(player.Hud().Find("o-target__name"));
            player.Push(player.Hud().Find("o-target__buttons").Children.OfType<Button>().First(button => button.Text == Loc.T(turkish)));
        }

        public void TradeWith(TestPlayer other)
        {
            player.PushOnTarget(other, "Takas");
            other.Push("Kabul Et");
        }
    }
}
