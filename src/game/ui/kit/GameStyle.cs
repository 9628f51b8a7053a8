using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

/// <summary>The one style sheet of every screen: all of ui/styles, in name order.</summary>
public static class GameStyle
{
    public static StyleSheet Sheet { get; } = StyleSheet.FromResources(typeof(GameStyle).Assembly);

    /// <summary>Gives an entity a styled panel over the whole screen, fitted to a phone in phone mode.</summary>
    public static ScreenPanel AddScreen(Entity entity)
    {
        var screen = entity.Add<ScreenPanel>(added => added.Panel.Sheet = Sheet);
        Mobile.Apply(screen);
        return screen;
    }
}
