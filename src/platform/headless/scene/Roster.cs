/*
 * Runs one per-frame hook over the components that override it. Enlist queues a component, and the
 * next Run sorts the queue into the members, calls the hook on those that want frames and drops
 * the rest.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Ostrelin.Platform;

/// <summary>The components that have work in one phase, in running order.</summary>
internal sealed class Roster(int bit, string hookName, Action<Component> hook)
{
    private static readonly ConcurrentDictionary<(Type, string), bool> overrides = new();

    private readonly List<Component> members = [];
    /// <summary>
    /// Kept apart so that a hook may enlist others without changing the list being walked; they
    /// join at the next run.
    /// </summary>
    private readonly List<Component> joining = [];

    public void Enlist(Component component)
    {
        if ((component.Rosters & bit) != 0 || !overrides.GetOrAdd((component.GetType(), hookName), Overrides)) return;
        component.Rosters |= bit;
        joining.Add(component);
    }

    public void Run(App app)
    {
        foreach (var component in joining) Insert(component);
        joining.Clear();

        var kept = 0;
        for (var i = 0; i < members.Count; i++)
        {
            var component = members[i];
            if (component.WantsFrames)
            {
                // Survivors slide down over dropped entries: if B of A, B, C rests, C moves to
                // index 1 and the tail is cut afterwards.
                members[kept++] = component;
                app.Guard(hook, component);
            }
            else
            {
                // Without this, the component could not be enlisted again when it wakes.
                component.Rosters &= ~bit;
            }
        }

        members.RemoveRange(kept, members.Count - kept);
    }

    private static bool Overrides((Type Type, string Hook) key) =>
        key.Type.GetMethod(key.Hook, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, [])!.DeclaringType
            != typeof(Component);

    private void Insert(Component component)
    {
        // Searching from the back puts equal orders after those already there: 0 joins 0, 0, 5 at
        // index 2.
        var index = members.Count;
        while (index > 0 && members[index - 1].UpdateOrder > component.UpdateOrder) index--;
        members.Insert(index, component);
    }
}
