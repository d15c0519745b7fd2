namespace Brawler.Content;

/// <summary>
/// The two sets the content is made in. The menu set (the interface atlas, the main menu's
/// backdrop, the menu music and the button sounds) is made first, so the main menu can open
/// soon after the window; the rest (fighters, arenas, effects, the other music and every battle
/// sound) is made after it, while the menu shows. The battle tracks belong with the rest but are
/// made only when a battle asks for one (see <see cref="AudioAssets.TrackAsync"/>).
/// </summary>
public enum ContentStage
{
    /// <summary>What the main menu shows and plays.</summary>
    Menu,

    /// <summary>Everything else. Made after the menu set, so once it is made everything is but the battle tracks.</summary>
    Rest,
}
