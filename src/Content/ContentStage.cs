namespace Brawler.Content;

/// <summary>
/// The two sets the content is made in. The menu set (the interface atlas, the main menu's
/// backdrop, the menu music and the button sounds) is made first, so the main menu can open
/// soon after the window; the rest (fighters, arenas, effects, the other music and every battle
/// sound) is made after it, while the menu shows.
/// </summary>
public enum ContentStage
{
    /// <summary>What the main menu shows and plays.</summary>
    Menu,

    /// <summary>Everything else. Made after the menu set, so once it is made everything is.</summary>
    Rest,
}
