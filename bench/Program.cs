// Physics step benchmark: two 11-part hinge ragdolls on a ground, raw Aether against our engine layer.
// `dotnet run -c Release --project bench` runs BenchmarkDotNet; `-- --quick` a few-second Stopwatch check;
// `-- --duel` the fight scene's step against the same bodies in bare Aether; `-- --survival` the same for a
// survival fight with thirty enemies; `-- --display` the fight's
// per-frame character display; `-- --load` the scene loads after start-up; `-- --window` the desktop game's frames
// in its window (`-- --draw` only the duel's drawing on the main thread).
using Ragbrawl.Bench;

if (args.Contains("--quick")) return Quick.Run();
if (args.Contains("--duel")) return DuelBench.Run();
if (args.Contains("--survival")) return SurvivalBench.Run();
if (args.Contains("--crowd")) return SurvivalBench.RunCrowd();
if (args.Contains("--long")) return LongDuelBench.Run();
if (args.Contains("--display")) return DisplayBench.Run();
if (args.Contains("--load")) return LoadBench.Run();
if (args.Contains("--window")) return WindowBench.Run(drawOnly: false, args);
if (args.Contains("--draw")) return WindowBench.Run(drawOnly: true, args);
BenchmarkDotNet.Running.BenchmarkRunner.Run<RagdollStep>(args: args);
return 0;
