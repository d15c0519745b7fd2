using Brawler.Content.Art;

namespace Brawler.Content;

/// <summary>
/// Paints the art and synthesises the sound on worker threads, started once per process and per
/// <see cref="ContentDetail"/> at boot, so the first screen can show progress while the game thread
/// stays free. <see cref="Detail"/> is what the last boot asked for; the scenes wait for that set.
/// The game decides whether to wait by <see cref="IsJoined"/>, which only the game thread sets,
/// never by whether the workers happen to be finished yet.
/// </summary>
public static class ContentWarmup
{
    private static readonly Task?[] Started = new Task?[2];
    private static readonly bool[] Joined = new bool[2];
    private static TaskCompletionSource? _hold;

    public static ContentDetail Detail { get; private set; } = ContentDetail.Full;

    /// <summary>Starts the set of <see cref="Detail"/> if nobody has yet; the same task for every caller.</summary>
    public static Task Start()
    {
        var detail = Detail;
        lock (Started)
            return Started[(int)detail] ??= _hold is { } hold
                ? hold.Task.ContinueWith(_ => Begin(detail), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default).Unwrap()
                : Begin(detail);
    }

    private static Task Begin(ContentDetail detail) => Task.WhenAll(ArtLibrary.PrepareAsync(detail), AudioAssets.GenerateAsync(detail));

    /// <summary>
    /// With <paramref name="held"/>, the workers wait for <see cref="Release"/> (a window releases
    /// them once its first frame is on the screen, so they do not compete with it for the cores).
    /// </summary>
    internal static Task Start(ContentDetail detail, bool held)
    {
        Detail = detail;
        lock (Started)
        {
            Release();
            if (held && Started[(int)detail] is null) _hold = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        }
        return Start();
    }

    /// <summary>Lets held workers start; waiting for the work releases them too.</summary>
    public static void Release()
    {
        TaskCompletionSource? hold;
        lock (Started)
        {
            hold = _hold;
            _hold = null;
        }
        hold?.TrySetResult();
    }

    /// <summary>True once the game thread has waited for everything of <see cref="Detail"/> in this process.</summary>
    public static bool IsJoined
    {
        get { lock (Started) return Joined[(int)Detail]; }
    }

    /// <summary>Waits on this thread until everything is made; rethrows what the workers threw.</summary>
    public static void Join()
    {
        Release();
        Start().GetAwaiter().GetResult();
        lock (Started) Joined[(int)Detail] = true;
    }

    /// <summary>Waits for everything; a scene's background preparation.</summary>
    public static void Wait(IProgress<float> progress)
    {
        Release();
        Start().GetAwaiter().GetResult();
        progress.Report(1f);
    }
}
