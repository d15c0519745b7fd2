using System.Collections.Concurrent;

namespace Brawler.Desktop.Tests.Harness;

/// <summary>
/// MonoGame takes the first thread that touches it for its UI thread and refuses graphics work
/// from any other, and the test runner hands tests to whichever thread is free. Every test that
/// makes a game or a graphics device in this process therefore runs its body here, on one thread
/// that lives as long as the process, and belongs to <see cref="InProcessGame"/> so no two of
/// them hold a game at once.
/// </summary>
public static class GraphicsThread
{
    private static readonly BlockingCollection<Action> Work = new();
    private static readonly Thread Thread;

    static GraphicsThread()
    {
        Thread = new Thread(() =>
        {
            foreach (var action in Work.GetConsumingEnumerable()) action();
        }) { IsBackground = true, Name = "graphics tests" };
        Thread.Start();
    }

    public static void Run(Action action) => Run(() => { action(); return true; });

    public static T Run<T>(Func<T> work)
    {
        if (System.Threading.Thread.CurrentThread == Thread) return work();
        var done = new TaskCompletionSource<T>();
        Work.Add(() =>
        {
            try { done.SetResult(work()); }
            catch (Exception e) { done.SetException(e); }
        });
        return done.Task.GetAwaiter().GetResult();
    }
}

/// <summary>
/// The tests that run the game or a MonoGame game inside the test process. The game keeps its
/// registries and settings in static fields, so two runtimes stepping at once on two threads read
/// each other's data; these tests run one at a time, after the others and apart from them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessGame
{
    public const string Name = "Game in the test process";
}
