namespace Brawler.Content;

/// <summary>How much of the generated content a run makes.</summary>
public enum ContentDetail
{
    /// <summary>Every picture painted and every sound synthesised: for a window, and for tests that look at pixels or samples.</summary>
    Full,

    /// <summary>
    /// For runs that draw nothing and play to no device (headless runs, simulations, traces): no
    /// picture is painted and no looping music is synthesised. Every sprite keeps the size and
    /// pivot of its canvas and every clip its length, so the game logic sees what it sees in a
    /// window; a trimmed world picture keeps its untrimmed canvas size, which only drawing reads.
    /// Sound effects and the one-shot tunes are still made, as their lengths come from the sound.
    /// </summary>
    NoPixels,
}
