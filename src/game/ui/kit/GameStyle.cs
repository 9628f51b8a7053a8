using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

/// <summary>The one style sheet of every screen: all of ui/styles, in name order.</summary>
public static class GameStyle
{
    public static StyleSheet Sheet { get; } = StyleSheet.FromResources(typeof(GameStyle).Assembly);

    /// <summary>
    /// Reads the sheet on a worker, and finds the system's faces of its fonts, so that both are ready, or nearly, when the
    /// first screen asks for them. A sheet that does not parse throws there, as it would have without this.
    /// </summary>
    public static void Prepare() => _ = Task.Run(() => Sheet.PrepareFonts());

    /// <summary>Gives an entity a styled panel over the whole screen, fitted to a phone in phone mode.</summary>
    public static ScreenPanel AddScreen(Entity entity)
    {
        var screen = entity.Add<ScreenPanel>(added => added.Panel.Sheet = Sheet);
        Mobile.Apply(screen);
        return screen;
    }
}
