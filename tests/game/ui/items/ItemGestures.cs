using Ostrelin.Client;
using Ostrelin.Client.UI;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Input;
using Ostrelin.Platform.UI;
using Ostrelin.TestSupport;

namespace Ostrelin.Game.Tests;

/// <summary>Gestures on the item windows. Each runs until the server has answered.</summary>
public static class ItemGestures
{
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

        public void Visit(int npcId)
        {
            player.GoToNpc(npcId);
            player.Do(() => PlayerController.NpcOpened.Raise(Npc.Find(npcId)!));
            player.World.Exchange();
        }

        /// <summary>Drops a box at the player's feet, and opens it.</summary>
        public void FindBox(params ItemStack[] stacks)
        {
            var box = player.World.Server.Read(() => LootBox.ServerSpawn(player.Position, stacks, null))!;
            player.World.Run(TestWorld.SightSeconds);
            var seen = player.Sees(box.Entity)!.Require<LootBox>();
            player.Do(() => PlayerController.LootBoxOpened.Raise(seen));
            player.World.Exchange();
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

        /// <summary>Selects another player, and presses a button of the target frame's menu.</summary>
        public void PushOnTarget(TestPlayer other, string turkish)
        {
            var target = player.Sees(other)!.Require<Targetable>();
            player.Do(() => PlayerController.Local!.Selector.Select(target));
            player.World.Exchange();
            player.Push(player.Hud().Find("o-target__name"));
            player.Push(player.Hud().Find("o-target__buttons").Children.OfType<Button>().First(button => button.Text == Loc.T(turkish)));
        }

        public void TradeWith(TestPlayer other)
        {
            player.PushOnTarget(other, "Takas");
            other.Ask<PlayerTrade>(trade => trade.ServerRespond(true));
        }
    }
}
