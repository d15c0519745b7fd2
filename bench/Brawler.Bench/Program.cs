using Brawler.Bench;

// Each benchmark prints its own figures; run with -c Release.
var output = Console.Out;
#if DEBUG
output.WriteLine("warning: a Debug build; run with -c Release for figures worth comparing");
#endif
CoreBench.Run(output);
PhysicsAnimationBench.Run(output);
UiBench.Run(output);
DesktopBench.Run(output);
ArtBench.Run(output);
AudioBench.Run(output);
BattleBench.Run(output);
