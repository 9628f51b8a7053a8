using System.Diagnostics;

namespace Ostrelin.Shared;

/// <summary>
/// The garbage collector a dedicated server is started with. Its frame runs on one thread, and with the workstation collector
/// each young collection ran on that thread: 20 to 40 ms with 2000 players in the world, about every two seconds, and those
/// frames were the slowest hundredth. The server collector works on four threads of its own and, with its larger young
/// generation, seldom, for about twice the memory. Four heaps whatever the cores, not adapted down (that brings the frequent
/// collections back), and not pinned to cores that other programs may be using. The window keeps the workstation collector
/// and its smaller footprint, so this goes into the server's environment, not into the program's own settings.
/// </summary>
public static class ServerCollector
{
    public static IReadOnlyDictionary<string, string> Variables { get; } = new Dictionary<string, string>
    {
        ["DOTNET_gcServer"] = "1",
        ["DOTNET_GCHeapCount"] = "4",
        ["DOTNET_GCNoAffinitize"] = "1",
        ["DOTNET_GCDynamicAdaptationMode"] = "0",
    };

    /// <summary>Sets each variable that the starter's own environment does not already set, so that an operator's choice holds.</summary>
    public static void Apply(ProcessStartInfo start)
    {
        foreach (var (name, value) in Variables) start.Environment.TryAdd(name, value);
    }
}
