/*
 * Starts a test world with two joined players and saves a series of HUD pictures as seen by the
 * first, `hero`; the second, `friend`, is there for trade, clan and friend list. `Run` builds the
 * world and `Walk` fixes the order of the scenes. Most scenes go through `Picture`, which clears
 * the HUD, shows one thing and calls `Save`; follow-up shots call `Save` directly to keep the open
 * window. The scenes share one character and one HUD, so each starts from what earlier ones left
 * behind.
 */
using Ostrelin.Art;
using Ostrelin.Client;
using Ostrelin.Client.UI;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Rendering;
using Ostrelin.Platform.UI;
using Ostrelin.Server;
using Ostrelin.TestSupport;

namespace Ostrelin.Tour;

/// <summary>Takes a player through every state and window of the HUD, in the real world with a real server.</summary>
internal sealed class WorldTour(TestPlayer hero, TestPlayer friend, string folder)
{
    private const double SettleSeconds = 1.5;
    private const double BannerSeconds = 20;
    private const float NpcDistance = 2.5f;
    private const float MonsterDistance = 5f;

    /// <summary>
    /// Each name is both the argument to `HudView.DevShow` and part of the picture's file name.
    /// </summary>
    private static readonly string[] States =
    [
        "inventory", "tip", "stats", "skills", "tree", "filter", "stall", "clan", "friends", "rankings", "dungeon", "autohunt",
        "quests", "settings", "menu",
    ];

    /// <summary>What these show stays on the screen, so they come last.</summary>
    private static readonly string[] LastingStates = ["hud", "hint", "map"];

    /// <summary>
    /// Read anew at each use, and only inside actions run through `hero.Do`.
    /// </summary>
    private static HudView Hud => HudView.Current!;

    public static async Task Run(TourOptions options)
    {
        // Only the client that joins first is looked at.
        var clients = 0;
        await using var world = await TestWorld.Start(TestWorldOptions.RealWorld with
        {
            ClientArguments = options.ClientArguments,
            InstallClient = () =>
            {
                // The count is compared before it rises: the first join sees 0 and installs, the
                // second sees 1 and doesn't. So `hero` must join before `friend`.
                if (clients++ == 0) options.InstallClient();
            },
        });

        var hero = await world.Join("Ayla", Veteran.Character);
        var friend = await world.Join("Demirhan", new() { Level = 27, Gold = 40_000, Bag = [.. Veteran.Finds(6).Skip(3)] });
        world.NewCharacter("Gökçe", new() { Level = 44, Body = 2, Stored = save => save.NationalPoints = 2600 });
        new WorldTour(hero, friend, options.Folder).Walk();
    }

    private void Walk()
    {
        // Taken before `ShowPlaces` teleports the hero away, so the tour can return here.
        var home = hero.Position;
        Prepare();
        ShowTrade();
        ShowPlaces();

        Settle(home);
        ShowState(null);
        foreach (var state in States) ShowState(state);
        ShowOwnWindows();

        // Out in the fields, where there is something to target.
        var monsters = hero.World.Server.All<MonsterBrain>();
        // Picks the monster nearest to home and stands 5 units from it along Z: a monster at Z 40
        // puts the hero at Z 35. With no monsters, `MinBy` gives null and this fails.
        Settle(monsters.MinBy(monster => Vector3.Distance(monster.Position, home))!.Position - Vector3.UnitZ * MonsterDistance);
        foreach (var state in LastingStates) ShowState(state);
    }

    private void Prepare()
    {
        friend.Teleport(hero.Position + new Vector3(2.5f, 0f, 1.5f));
        Veteran.LearnSkills(hero);
        hero.Ask<PlayerFriends>(friends => friends.ServerAdd(friend.Name));
        hero.Ask<PlayerClan>(clan => clan.ServerCreate("Şafak"));
        hero.Ask<PlayerClan>(clan => clan.ServerInvite(hero.Sees(friend)));
        // The order matters: the clan must exist before the invitation, and the invitation before
        // the answer.
        friend.Ask<PlayerClan>(clan => clan.ServerRespond(true));

        // The maps are drawn in real time, which the world's clock outruns.
        foreach (var map in (string[])["maps/plain", "maps/continent"]) hero.Do(() => Assets.Load<MapPicture>(map)!.Wait());
        hero.World.Skip(BannerSeconds);
    }

    /// <summary>Goes somewhere, and lets the banners and messages fade.</summary>
    private void Settle(Vector3 place)
    {
        hero.Teleport(place);
        hero.World.Skip(BannerSeconds);
    }

    private void ShowState(string? state) => Picture(state ?? "world", () => HudView.DevShow(state));

    private void ShowOwnWindows()
    {
        Picture("gm", () => Hud.ToggleGm());
        Picture("layout", () => Hud.EditLayout());
        // Leaves layout editing before the loot scene. The width test passes over buttons with the
        // same label that take up no room.
        Click(element => element is Button button && button.Text == Loc.T("İptal") && button.WorldBounds.Width > 0f);

        var box = hero.World.Server.Read(() => LootBox.ServerSpawn(hero.Position + Vector3.UnitZ, [.. Veteran.Finds(12)], null))!;
        // Gives the new box time to reach the hero's client, where `hero.Sees` looks it up next.
        hero.World.Run(TestWorld.SightSeconds);
        Picture("loot", () => HudView.OpenLoot(hero.Sees(box.Entity)!.Require<LootBox>()));

        // Its last entries, which the list scrolls to.
        hero.Do(() => Hud.Root.Descendants().OfType<ScrollView>().First(list => list.Classes.Contains("o-loot__list")).Offset =
            new Vector2(0f, float.MaxValue));
        // Not `Picture`, whose clearing of the HUD would come between the scrolling and the shot.
        Save("loot-end");
    }

    private void ShowTrade()
    {
        hero.Do(() => HudView.DevShow(null));
        hero.Ask<PlayerTrade>(trade => trade.ServerRequest(hero.Sees(friend)));
        friend.Ask<PlayerTrade>(trade => trade.ServerRespond(true));
        foreach (var slot in (int[])[0, 1])
        {
            hero.Ask<PlayerTrade>(trade => trade.ServerOffer(slot));
            friend.Ask<PlayerTrade>(trade => trade.ServerOffer(slot));
        }

        friend.Ask<PlayerTrade>(trade => trade.ServerSetGold(12_500));
        Save("trade");
        // Ends the trade, so the visits that follow don't begin in the middle of it.
        hero.Ask<PlayerTrade>(trade => trade.ServerCancel());
    }

    private void ShowPlaces()
    {
        Visit("questdialog", NpcIds.Elder);
        // Accepted only after the dialog's picture, and before `Walk` reaches the "quests" state.
        hero.Ask<PlayerQuests>(quests => quests.ServerAccept(NpcIds.Elder, NpcCatalog.Instance.Npc(NpcIds.Elder)!.QuestIds[0]));
        Visit("shop", NpcIds.Weaponsmith);
        Visit("warehouse", NpcIds.WarehouseKeeper);
        Visit("smithy", NpcIds.Blacksmith);

        // Needs the smithy window that the last visit left open.
        Click(element => element.UserData is SlotTag { Area: SlotArea.Inventory, Index: 0 });
        Save("upgrade");
        Click(element => element is Button button && button.Text == Loc.T("Üretim"));
        Save("crafting");

        // A waystone's window opens by itself, and once closed it stays so.
        hero.Do(() => HudView.DevShow(null));
        // The lowest id makes the choice independent of the list's order.
        hero.Teleport(hero.Read(() => Waystone.All.MinBy(stone => stone.Id)!.Arrival));
        Save("waystone");
    }

    private void Visit(string name, int npcId)
    {
        var npc = hero.Read(() => Npc.Find(npcId))!;
        // In front of the NPC, on the side it faces.
        hero.Teleport(npc.Position + npc.Entity.Forward * NpcDistance);
        Picture(name, () => HudView.OpenNpc(npc));
    }

    private void Click(Predicate<Element> wanted)
    {
        // Takes the first match, so `wanted` must be narrow enough to pick the right element, and
        // the element must already be there.
        hero.Do(() => Hud.Root.Panel!.Click(Hud.Root.Descendants().Find(wanted)!));
        hero.World.Exchange();
        hero.Do(HudView.HideTooltip);
    }

    private void Picture(string name, Action show)
    {
        hero.Do(() =>
        {
            HudView.DevShow(null);
            show();
        });
        Save(name);
    }

    private void Save(string name)
    {
        // Printed before the work, so if a shot fails the last name shown is the one at fault.
        Console.WriteLine(name);
        // World time passes before the shot, so that what was just opened can settle.
        hero.World.Run(SettleSeconds);
        hero.Do(() => FrameRenderer.Current!.SavePng(Path.Combine(folder, $"w_{name}.png")));
    }
}
