/*
 * Sends the arguments to the level timing or to BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;
using FireBounce.Bench;

// "level 2 7" times level 2 with seed 7.
if (args is ["level", .. var rest])
    LevelTiming.Run(rest);
else
    BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
