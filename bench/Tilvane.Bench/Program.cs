/*
 * Dispatches on the command line: the first matching flag, tested in the order written, runs its
 * report or the fuzzer and supplies the exit code; otherwise BenchmarkDotNet gets the arguments.
 */
using BenchmarkDotNet.Running;

namespace Tilvane.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Contains("--board-report")) return Core.BoardReport.Run(args);
        if (args.Contains("--frame-report")) return Platform.FrameCostReport.Run(args);
        if (args.Contains("--game-frame-report")) return Game.GameFrameReport.Run(args);
        if (args.Contains("--fuzz")) return Fuzz.FuzzRunner.Run(args);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
