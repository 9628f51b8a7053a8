namespace Ostrelin.Platform.Graphics;

/// <summary>The labels of this frame. Add them in a late update that runs after the camera's; they last for that frame.</summary>
public static class ScreenLabels
{
    private static readonly PerApp<List<ScreenLabel>> labels = new(() =>
    {
        var list = new List<ScreenLabel>();
        App.Current.Hook(FramePhase.Input, list.Clear);
        return list;
    });

    public static ListView<ScreenLabel> All => new(labels.Value);

    public static void Add(in ScreenLabel label) => labels.Value.Add(label);
}
