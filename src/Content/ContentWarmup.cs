using Brawler.Content.Art;

namespace Brawler.Content;

/// <summary>
/// Paints the art and synthesises the sound on worker threads, started once per process and per
/// <see cref="ContentDetail"/> at boot, so the first screen can show progress while the game thread
/// stays free: the menu set first, then the rest (<see cref="ContentStage"/>). <see cref="Detail"/>
/// is what the last boot asked for; the scenes wait for that set. The game decides whether to wait
/// by <see cref="IsJoined"/>, which only the game thread sets, never by whether the workers happen
/// to be finished yet.
/// </summary>
public static class ContentWarmup
{
    private const int Stages = 2;
    private static readonly Task?[] Begun = new Task?[2];
    private static readonly Task?[,] Started = new Task?[2, Stages];
    private static readonly bool[,] Joined = new bool[2, Stages];
    private static TaskCompletionSource? _hold;

    public static ContentDetail Detail { get; private set; } = ContentDetail.Full;

    /// <summary>
    /// Starts the sets of <see cref="Detail"/> if nobody has yet; the task of <paramref name="stage"/>,
    /// the same for every caller. The rest is made after the menu set, so its task ends once everything
    /// is made but the battle tracks, which are made as a battle asks for one.
    /// </summary>
    public static Task Start(ContentStage stage = ContentStage.Rest)
    {
        var detail = Detail;
        lock (Started)
        {
            var slot = (int)detail;
            // Done once the work has been set going (at once, or when a held start is released).
            var begun = Begun[slot] ??= _hold is { } hold
                ? hold.Task.ContinueWith(_ => Begin(detail), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default)
                : Begin(detail);
            return Started[slot, (int)stage] ??= begun
                .ContinueWith(_ => Stage(stage, detail), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default)
                .Unwrap();
        }
    }

    /// <summary>Sets both sets going: asking for the rest starts the menu set, and the rest follows it.</summary>
    private static Task Begin(ContentDetail detail)
    {
        _ = Stage(ContentStage.Rest, detail);
        return Task.CompletedTask;
    }

    private static Task Stage(ContentStage stage, ContentDetail detail) =>
        Task.WhenAll(ArtLibrary.StageAsync(stage, detail), AudioAssets.StageAsync(stage, detail));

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
            if (held && Begun[(int)detail] is null) _hold = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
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

    /// <summary>True once the game thread has waited for the set of <paramref name="stage"/> of <see cref="Detail"/> in this process.</summary>
    public static bool IsJoined(ContentStage stage = ContentStage.Rest)
    {
        lock (Started) return Joined[(int)Detail, (int)stage];
    }

    /// <summary>Waits on this thread until the set of <paramref name="stage"/> is made; rethrows what the workers threw.</summary>
    public static void Join(ContentStage stage = ContentStage.Rest)
    {
        Release();
        Start(stage).GetAwaiter().GetResult();
        lock (Started)
        {
            Joined[(int)Detail, (int)stage] = true;
            // The rest is made after the menu set: once it is, so is the menu's.
            if (stage == ContentStage.Rest) Joined[(int)Detail, (int)ContentStage.Menu] = true;
        }
        AfterJoin?.Invoke(stage);
    }

    /// <summary>
    /// Called on the game thread as <see cref="Join"/> returns, with the stage joined: a window takes
    /// the made sets over there, before the frame that waited for them plays its first sound or
    /// draws its first picture.
    /// </summary>
    public static Action<ContentStage>? AfterJoin { get; set; }

    /// <summary>Waits for everything; a scene's background preparation.</summary>
    public static void Wait(IProgress<float> progress) => WaitFor(ContentStage.Rest, progress);

    /// <summary>Waits for the menu set; the main menu's background preparation.</summary>
    public static void WaitForMenu(IProgress<float> progress) => WaitFor(ContentStage.Menu, progress);

    private static void WaitFor(ContentStage stage, IProgress<float> progress)
    {
        Release();
        Start(stage).GetAwaiter().GetResult();
        progress.Report(1f);
    }
}
