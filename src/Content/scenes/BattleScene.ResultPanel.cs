using System.Numerics;
using Brawler.Engine.Animation;
using Brawler.Game.Battle;

namespace Brawler.Content.Scenes;

// The result panel's state machine. It starts hidden (shade and panel off); the trigger "win" or
// "lose" shows the shade and drops the panel from above the screen with a small overshoot, with
// the win's or the loss's group of the panel switched on.
//
// | state  | shade | panel            | win group | lose group |
// |--------|-------|------------------|-----------|------------|
// | hidden | off   | off              | off       | off        |
// | win    | on    | drops in, 0.45 s | on        | off        |
// | lose   | on    | drops in, 0.45 s | off       | on         |
public static partial class BattleScene
{
    public const string ResultHiddenState = "hidden";
    public const float ResultDropSeconds = 0.45f;
    public const float ResultSettleSeconds = 0.15f;
    public static readonly Vector2 ResultDropFrom = new(0f, 720f);
    public static readonly Vector2 ResultOvershoot = new(0f, -24f);

    private static AnimatorController ResultPanelController()
    {
        var c = new ControllerBuilder("ResultPanel").Trigger(UIGameResult.WinTrigger).Trigger(UIGameResult.LoseTrigger);
        var hidden = new ClipBuilder(ResultHiddenState, 0.1f)
            .Track(Switch(ResultShadePath, false)).Track(Switch(ResultPanelPath, false))
            .Track(Switch(ResultWinPath, false)).Track(Switch(ResultLosePath, false));
        c.State(ResultHiddenState, ResultHiddenState, hidden).Entry();
        c.State(UIGameResult.WinTrigger, UIGameResult.WinTrigger, Shown(UIGameResult.WinTrigger, win: true));
        c.State(UIGameResult.LoseTrigger, UIGameResult.LoseTrigger, Shown(UIGameResult.LoseTrigger, win: false));
        c.FromAny().To(UIGameResult.WinTrigger).When(Cond.Trigger(UIGameResult.WinTrigger));
        c.FromAny().To(UIGameResult.LoseTrigger).When(Cond.Trigger(UIGameResult.LoseTrigger));
        return c.Build();
    }

    private static AnimationClip Shown(string name, bool win)
    {
        var end = ResultDropSeconds + ResultSettleSeconds;
        return new ClipBuilder(name, end)
            .Track(Switch(ResultShadePath, true)).Track(Switch(ResultPanelPath, true))
            .Track(Switch(ResultWinPath, win)).Track(Switch(ResultLosePath, !win))
            .Offset(ResultPanelPath, (0f, ResultDropFrom), (ResultDropSeconds, ResultOvershoot), (end, Vector2.Zero));
    }

    private static ActiveTrack Switch(string path, bool on) => new(path, [(0f, on)]);
}
