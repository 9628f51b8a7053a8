using Ostrelin.Core;
using Ostrelin.Network;
using Ostrelin.Server;
using Ostrelin.Shared;

namespace Ostrelin.World.Tests;

/// <summary>Four clients send whatever comes to mind, and after every frame the world must hold what it began with.</summary>
public sealed class ConservationTests
{
    private const int Frames = 4000;

    // Rare bones take a slot each once they change hands, so no bag has room for ninety.
    private static readonly ItemStack[] Goods =
    [
        new(ItemIds.Bone, 30), new(ItemIds.Bone, 7), new(ItemIds.Bone, 90, Rarity: 2), new(ItemIds.BrokenFang, 990),
        new(ItemIds.RustySword, 1, Plus: 3, Exp: 40, Fails: 2), new(ItemIds.RustySword, 1, Plus: 8), new(ItemIds.LeatherCap, 1),
    ];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public async Task No_sequence_of_requests_makes_or_destroys_an_item_or_a_coin(int seed)
    {
        await using var world = await TestWorld.Start(Dealings.Market with { Seed = seed });
        List<TestPlayer> clients =
        [
            await world.Join("Ayla", new() { Bag = Goods, Gold = 500 }),
            await world.Join("Bora", new() { Bag = Goods, Gold = PlayerStats.MaxGold - 60 }),
            await world.Join("Cem", new() { Bag = Dealings.FullBag(free: 1, Goods), Gold = 300 }),
            await world.Join("Defne", new() { Bag = Goods }),
        ];
        var characters = clients.ConvertAll(client => client.Character);
        var random = new Random(seed);
        var boxes = new HashSet<LootBox>();
        var atFirst = Census();

        for (var frame = 0; frame < Frames; frame++)
        {
            // A client that has been replaced goes on sending for as long as it has a player.
            foreach (var client in clients.Where(client => client.IsInWorld)) new RandomRequests(client, random).SendOne();
            if (frame % 200 == 199) LogInAgain(characters[random.Next(characters.Count)], leaveFirst: random.Next(2) == 0);

            world.Step();
            Assert.Equal(atFirst, Census());
        }

        // A run in which nothing changed hands would prove nothing.
        var told = string.Join('\n', clients.SelectMany(client => client.Messages));
        string[] expected = ["Takas tamamlandı", "satın alındı", " x"];
        Assert.All(expected, text => Assert.Contains(text, told, StringComparison.Ordinal));

        void LogInAgain(TestCharacter character, bool leaveFirst)
        {
            var gone = clients.Where(client => !client.App.IsDisposed && !client.IsConnected).ToList();
            gone.ForEach(client => client.Quit());
            if (leaveFirst) clients.Last(client => client.Id == character.Id).Leave();
            clients.Add(world.Connect(character));
        }

        string Census()
        {
            // A box that has expired still counts, with whatever was left in it.
            boxes.UnionWith(world.Server.All<LootBox>());
            var owned = characters.ConvertAll(character => Holdings(world, character));
            var stacks = owned.SelectMany(own => own.Items)
                .Select(row => new ItemStack(row.ItemId, row.Count, row.Plus, row.Exp, row.Fails, row.Rarity))
                .Concat(boxes.SelectMany(box => box.Items).Select(entry => entry.ToStack()));
            var kinds = stacks.GroupBy(stack => (stack.ItemId, stack.Plus, stack.Exp, stack.Fails, stack.Rarity));
            var counts = kinds.OrderBy(kind => kind.Key).Select(kind => (kind.Key, kind.Sum(stack => stack.Count)));
            return $"{owned.Sum(own => own.Gold)} gold, {string.Join(' ', counts)}";
        }
    }

    private static (long Gold, List<ItemSlotDto> Items) Holdings(TestWorld world, TestCharacter character)
    {
        var newest = world.Server.Read(() => PlayerIdentity.ServerFind(character.Id) is { } online
            ? CharacterPersistence.Snapshot(online)
            : SaveQueue.Current.Kept(character.Id));
        if (newest != null) return (newest.Gold, newest.Items);

        var stored = world.Stored(character);
        return (stored.Gold, stored.Items);
    }
}
