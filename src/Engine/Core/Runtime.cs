using Brawler.Engine.Diagnostics;
using Brawler.Engine.Resources;

namespace Brawler.Engine.Core;

/// <summary>
/// Owns one running world: clock, scheduler, input, audio, screen, resources, scenes, physics,
/// random numbers and log. <see cref="Current"/> is the instance the game's class-level code
/// reaches; the host (or a test) creates one and makes it current.
/// </summary>
public sealed partial class Runtime
{
    private static Runtime? _current;

    /// <summary>The runtime the game's class-level code uses. Throws when none was made current.</summary>
    public static Runtime Current => _current ?? throw new InvalidOperationException("no Runtime is current: create one and call MakeCurrent()");

    public static bool HasCurrent => _current is not null;

    public Log Log { get; } = new();
    public ResourceLibrary Resources { get; }

    /// <summary>The writable folder for progress files and screenshots. Created when the runtime is made.</summary>
    public string DataDirectory { get; }

    public Runtime(RuntimeOptions options)
    {
        Resources = new ResourceLibrary(Log);
        DataDirectory = options.DataDirectory;
        Directory.CreateDirectory(DataDirectory);
        InitSystems(options);
    }

    public Runtime MakeCurrent()
    {
        _current = this;
        return this;
    }

    partial void InitSystems(RuntimeOptions options);
}

/// <summary>How a runtime is set up.</summary>
public sealed record RuntimeOptions(string DataDirectory)
{
    public int Seed { get; init; } = Environment.TickCount;
    public int ScreenWidth { get; init; } = 1280;
    public int ScreenHeight { get; init; } = 720;
    public Audio.IAudioOutput? AudioOutput { get; init; }
    public Hosting.IHostBridge? Host { get; init; }
}
