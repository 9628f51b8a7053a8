using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

/// <summary>The board for the dungeons and the border war, with their status line and result banner on the HUD.</summary>
public sealed partial class DungeonWindow : GameWindow, IDisposable
{
    private const double RenderInterval = 1;

    private readonly ScrollView list;
    private readonly Label status;
    private readonly Label result;
    private readonly RebuildGate gate;
    private double nextRender;

    public DungeonWindow(Element hud) : base(hud, "o-window--dungeon", Loc.T("ZİNDAN"))
    {
        list = Root.Add(new ScrollView(), "o-dungeon__list");
        status = hud.AddLabel("", "o-dungeon__status");
        result = hud.AddLabel("", "o-bdw-result");
        status.Shown = result.Shown = false;
        gate = new RebuildGate(Root);
        PlayerDungeon.Changed.Subscribe(Render);
    }

    public void Dispose() => PlayerDungeon.Changed.Unsubscribe(Render);

    public override void SetOpen(bool open)
    {
        base.SetOpen(open);
        Render();
    }

    /// <summary>Every frame, open or not.</summary>
    public void Tick()
    {
        var me = PlayerDungeon.Local;
        var line = me == null ? null : StatusText(me);
        status.Shown = line != null;
        status.Text = line ?? "";

        result.Shown = me is { ClientBorderWar: { Fighting: true, Phase: BorderWarPhase.Finished } };
        if (result.Shown) result.Text = ResultText(me!);

        if (Platform.Clock.Unscaled >= nextRender) Render();
    }

    private void Render()
    {
        if (!IsOpen) return;

        // While a press holds the cards as they are, every frame tries again.
        gate.Force();
        var mayRebuild = gate.Changed("");
        nextRender = mayRebuild ? Platform.Clock.Unscaled + RenderInterval : 0;
        if (!mayRebuild) return;

        list.Clear();
        if (PlayerDungeon.Local is { } me) RenderCards(me, Platform.Clock.UtcNow);
    }
}
