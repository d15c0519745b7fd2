using Brawler.Engine.Core;
using Brawler.Game.Flow;

namespace Brawler.Content;

/// <summary>What the command line asked the game to open, as the content understands it.</summary>
public sealed record LaunchRequest
{
    public int? Scene { get; init; }

    /// <summary>Boss 0-5: the battle opens directly against boss 2001 + N.</summary>
    public int? Boss { get; init; }

    /// <summary>"widgets", "art" or "sound": a review screen instead of the game.</summary>
    public string? Gallery { get; init; }

    /// <summary>The hero plays by itself.</summary>
    public bool Demo { get; init; }

    /// <summary>How well the hero plays by itself: "novice", "average" or "expert" (the default).</summary>
    public string? Skill { get; init; }

    /// <summary>Where the battle writes its state as JSON lines.</summary>
    public string? TracePath { get; init; }

    /// <summary>A short message the main menu shows, such as where an earlier run's bug report was saved.</summary>
    public string? MenuNotice { get; init; }
}

/// <summary>Opens the first scene a launch asks for. Hosts call this once after <see cref="Boot.Start"/>.</summary>
public static class GameLaunch
{
    public const int MainMenu = 0;

    /// <summary>The request of this app start; the battle reads the demo and trace settings from it.</summary>
    public static LaunchRequest Current { get; private set; } = new();

    /// <summary>Requests the scene the launch names and returns its index.</summary>
    public static int Open(Runtime runtime, LaunchRequest request)
    {
        Current = request;
        var index = request.Scene ?? MainMenu;
        if (request.Boss is { } boss)
        {
            GameSetting.playId = boss;
            index = GameSetting.level_play;
        }
        if (request.Gallery is { } gallery && Galleries.TryGetIndex(gallery, out var galleryIndex)) index = galleryIndex;
        runtime.Scenes.LoadScene(index);
        return index;
    }

    private static bool _menuNoticeTaken;

    /// <summary>The launch's <see cref="LaunchRequest.MenuNotice"/> the first time the main menu asks, then null.</summary>
    public static string? TakeMenuNotice()
    {
        if (_menuNoticeTaken || string.IsNullOrEmpty(Current.MenuNotice)) return null;
        _menuNoticeTaken = true;
        return Current.MenuNotice;
    }

    internal static void ResetForBoot()
    {
        Current = new LaunchRequest();
        _menuNoticeTaken = false;
    }
}
