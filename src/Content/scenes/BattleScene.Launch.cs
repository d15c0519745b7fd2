using Brawler.Content.Demo;
using Brawler.Content.Trace;
using Brawler.Engine.Core;

namespace Brawler.Content.Scenes;

// What a launch may add to every battle: the hero playing by itself, and the state trace.
public static partial class BattleScene
{
    public const string DemoObject = "Demo";
    public const string TraceObject = "Trace";

    static partial void AddLaunchHelpers(Runtime runtime)
    {
        var launch = GameLaunch.Current;
        if (launch.Demo)
            runtime.CreateObject(DemoObject).AddComponent(new DemoPilot { Skill = PlayerSkill.Named(launch.Skill ?? "") ?? PlayerSkill.Expert });
        if (launch.TracePath is { Length: > 0 } path) runtime.CreateObject(TraceObject).AddComponent(new BattleTrace { path = path });
    }
}
