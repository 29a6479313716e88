using System.Runtime.CompilerServices;

namespace Tilvane.Tests.Testing;

/// <summary>
/// Many tests run side by side, and several block a thread while they wait (for a child process, a worker,
/// a window). The web answers of the local test servers and the board workers run on the thread pool, which
/// adds threads only slowly once its minimum is taken; on a machine whose every core is busy that delay
/// reached tens of seconds. A higher minimum lets those answers run when they are due.
/// </summary>
internal static class ThreadPoolHeadroom
{
    public const int MinimumThreads = 64;

    [ModuleInitializer]
    internal static void Raise()
    {
        ThreadPool.GetMinThreads(out int workers, out int completions);
        ThreadPool.SetMinThreads(Math.Max(workers, MinimumThreads), Math.Max(completions, MinimumThreads));
    }
}
