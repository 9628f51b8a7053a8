/*
 * Sends one player's server-bound remote calls with extreme and plausible arguments, then checks
 * that both players are still in the world, that the bystander's belongings are untouched and that
 * the save agrees with the live purse. The calls are read from the components of both entities,
 * and HostileArguments makes one value for each parameter type. The random seed comes from the
 * visited role, so a case draws the same values whenever the calls come in the same order.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Net;
using Ostrelin.TestSupport;

namespace Ostrelin.World.Tests;

/// <summary>The calls come from the generator's own tables, so a new one is tried without being listed here.</summary>
public sealed class HostileCallTests
{
    private const int RoundsForEachCall = 30;

    [Theory]
    [InlineData(NpcRole.Blacksmith)]
    [InlineData(NpcRole.Warehouse)]
    [InlineData(NpcRole.QuestGiver)]
    public async Task No_arguments_to_any_call_harm_the_server_a_bystander_or_the_save(NpcRole visited)
    {
        await using var world = await TestWorld.Start(Dealings.Market);
        var goods = new JoinOptions { Level = 30, Gold = 5000, Bag = [new(1200, 1), new(10, 20), new(3, 50), new(130, 9), new(120, 1)] };
        var (mallory, bora, gone) = (await world.Join("Mallory", goods), await world.Join("Bora", goods), await world.Join("Cem"));
        var npc = NpcCatalog.Instance.Npcs.First(person => person.Role == visited).Id;
        // Taken before Cem leaves, so that the reference later points to an entity that is gone.
        var stale = mallory.Sees(gone);
        gone.Leave();
        mallory.GoToNpc(npc);
        bora.GoToNpc(npc);
        // Bora's state is recorded before the first call; whatever differs afterwards was caused
        // by Mallory's calls.
        var belongings = Belongings(bora);

        var (own, foreign) = (mallory.Sees(mallory)!, mallory.Sees(bora)!);
        var arguments = new HostileArguments(seed: (int)visited, npc, [own, foreign, stale, null]);
        // Calls on Mallory's own entity are all included, but on Bora's only those that anyone may
        // send.
        var calls = (
            from entity in new[] { own, foreign }
            from component in entity.Entity.GetAllBelow<NetworkComponent>()
            from call in component.RemoteCalls
            where call.Direction == CallDirection.ToServer && (entity == own || call.Anyone)
            select (Component: component, Call: call)).ToList();
        // Guards against a pass without substance: if the query found next to nothing, the loop
        // below would prove nothing.
        Assert.True(calls.Count > 50);

        for (var round = 0; round < RoundsForEachCall; round++)
        {
            foreach (var (component, call) in calls)
            {
                mallory.Do(() => call.Send(component, [.. call.Parameters.Select(arguments.Of)]));

                // Slowly enough for the flood guard to let every one through.
                world.Step(0.06);
            }
        }

        Assert.True(mallory.IsInWorld && bora.IsInWorld);
        Assert.Equal(belongings, Belongings(bora));
        // The purse is read while Mallory is still online, then compared with what leaving has
        // stored.
        var purse = mallory.Purse();
        mallory.Leave();
        Assert.Equal(purse, mallory.Stored().Gold);
        Assert.InRange(purse, 0, 50_000);
        Assert.All(mallory.Stored().Items, item => Assert.InRange(item.Count, 1, 9999));
    }

    /// <summary>
    /// Covers the gold and the first five slots, which are the ones the five starting stacks fill.
    /// </summary>
    private static string Belongings(TestPlayer player) =>
        $"{player.Purse()} {string.Join(' ', Enumerable.Range(0, 5).Select(player.InSlot))}";

    /// <summary>Extremes, mixed with values that are valid, so that a call gets past its first check and meets the next.</summary>
    private sealed class HostileArguments(int seed, int npc, NetworkEntity?[] entities)
    {
        private readonly Random random = new(seed);

        public object? Of(Type type)
        {
            // Enum.ToObject accepts numbers that have no named member, so undefined values such as
            // 99 reach the server too.
            if (type.IsEnum) return Enum.ToObject(type, Any(0, 1, 2, 3, 4, 99, 255));
            if (type.IsArray) return ArrayOf(type.GetElementType()!);
            if (type == typeof(bool)) return Any(true, false);
            // The npc id is listed twice among sixteen values, so one draw in eight names the npc
            // standing nearby and gets past a check for it.
            if (type == typeof(int)) return Any(npc, npc, 0, 1, 2, 3, 10, 84, 100, 112, 200, 240, 5001, -1, int.MinValue, int.MaxValue);
            // The long constants make T long, so even 0 is boxed as a long and fits the parameter.
            if (type == typeof(long)) return Any(0, 1, 2, -1, 2_000_000_001, long.MinValue, long.MaxValue);
            if (type == typeof(Vector3)) return new Vector3(Any(0f, 1e30f, float.MinValue, float.NaN, float.PositiveInfinity));
            // The array is passed as the whole list of choices, so one of own, foreign, stale or
            // null is drawn.
            if (type == typeof(NetworkEntity)) return Any(entities);
            if (type == typeof(string))
                return Any(null, "", "Bora", "/seviye 60", "{0}{1", "\u001e{9}\u001f#x", "<b>\ud800", "'; --", new string('ğ', 4000));

            // A parameter type without values fails the test instead of being skipped in silence.
            throw new NotSupportedException($"Teach this test the hostile values of {type.Name}.");
        }

        private Array? ArrayOf(Type element)
        {
            // A draw of -1 fails the pattern and gives a null array, 0 gives an empty one, and any
            // other draw becomes the length. Elements go back through Of, so arrays of any
            // supported type work.
            if (Any(-1, 0, 1, 2, 2, 1000) is not (>= 0 and var length)) return null;
            var array = Array.CreateInstance(element, length);
            for (var i = 0; i < length; i++) array.SetValue(Of(element), i);
            return array;
        }

        private T Any<T>(params T[] values) => values[random.Next(values.Length)];
    }
}
