using Brawler.Bench;

// Each benchmark prints its own figures; run with -c Release. The desktop ones each need a
// process of their own and are started as copies of this program with their name.
var output = Console.Out;
switch (args.FirstOrDefault())
{
    case "desktop":
        DesktopBench.Run(output);
        return;
    case "desktop-battle":
        BattleBench.RunDesktop(output);
        return;
    case "battle":
        BattleBench.Run(output);
        return;
    case "battle-fresh":
        BattleBench.RunFresh(output);
        return;
    case "generation":
        GenerationBench.Run(output);
        return;
    case "art-fresh":
        ArtBench.RunFresh(output);
        return;
    case "simulation":
        SimulationBench.Run(output);
        return;
    case "empty-window":
        EmptyWindow.Open();
        return;
    case "start":
        X11Session.Run("window-start", output);
        return;
    case "window-start":
        WindowBench.RunStart(output);
        return;
    case "window":
        WindowBench.Run(output);
        OwnProcess.Run("desktop-battle", output);
        return;
}
#if DEBUG
output.WriteLine("warning: a Debug build; run with -c Release for figures worth comparing");
#endif
CoreBench.Run(output);
PhysicsAnimationBench.Run(output);
UiBench.Run(output);
OwnProcess.Run("desktop", output);
ArtBench.Run(output);
OwnProcess.Run("art-fresh", output);
AudioBench.Run(output);
OwnProcess.Run("generation", output);
BattleBench.Run(output);
SimulationBench.Run(output);
OwnProcess.Run("battle-fresh", output);
OwnProcess.Run("desktop-battle", output);
X11Session.Run("window", output);
