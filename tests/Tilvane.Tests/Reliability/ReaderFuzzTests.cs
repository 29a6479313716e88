using Tilvane.Fuzzing;

namespace Tilvane.Tests.Reliability;

/// <summary>
/// Every reader of outside text over a few hundred seeded, mutated inputs: none may throw, keep what its rules
/// refuse, or lose stored text without keeping it aside. Time is the bench runner's to measure
/// (<c>--fuzz --count 10000</c>), not this test's.
/// </summary>
public class ReaderFuzzTests
{
    public static TheoryData<string> Readers => new(FuzzReaders.All.Select(static r => r.Name));

    [Theory]
    [MemberData(nameof(Readers))]
    public void NoMutatedInputMakesAReaderFail(string name)
    {
        var run = new FuzzRun(FuzzReaders.Named(name)!, count: 400, seed: 20261225);
        var failures = run.Run();

        Assert.True(run.InputsRun >= 400);
        Assert.True(failures.Count == 0, string.Join("\n", failures.Select(static f => $"{f.Kind} x{f.Count}: {f.Detail}\n  smallest input: {f.SmallestInput}")));
    }

    [Fact]
    public void TheHarnessFindsAndShrinksAFailure()
    {
        // A reader that breaks on a quote: the run must report it once, with an input of that one character.
        var broken = new FuzzReader("breaks on a quote", ["{\"a\":1}", "plain"], static (_, text) =>
            text.Contains('"') ? throw new FormatException("a quote") : null);
        var failures = new FuzzRun(broken, count: 200, seed: 3).Run();

        var failure = Assert.Single(failures);
        Assert.Equal("exception", failure.Kind);
        Assert.Contains("FormatException", failure.Detail);
        Assert.Equal("\"", failure.SmallestInput);
    }
}
