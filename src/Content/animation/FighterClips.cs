using Brawler.Engine.Rendering;

namespace Brawler.Content.Animation;

/// <summary>The frames of a fighter's shared moves, on its "body" renderer.</summary>
public sealed record FighterClips(
    IReadOnlyList<Sprite?> Idle,
    IReadOnlyList<Sprite?> Move,
    IReadOnlyList<Sprite?> Damage,
    IReadOnlyList<Sprite?> Launch,
    IReadOnlyList<Sprite?> Fall,
    IReadOnlyList<Sprite?> Lying,
    IReadOnlyList<Sprite?> GetUp)
{
    /// <summary>Stand-in frames in one colour: a standing box, lower boxes for the knock-down.</summary>
    public static FighterClips Placeholder(Color body)
    {
        var stand = PlaceholderFrames.Box(body);
        var step = PlaceholderFrames.Box(body, 0.94f);
        var flinch = PlaceholderFrames.Box(Color.Lerp(body, Color.White, 0.4f), 0.9f);
        var air = PlaceholderFrames.Box(body, 0.6f);
        var lying = PlaceholderFrames.Box(body, 0.25f);
        var rising = PlaceholderFrames.Box(body, 0.6f);
        return new FighterClips([stand, step], [stand, step, stand, step], [flinch, flinch, stand], [air, air], [air, lying], [lying, lying], [lying, rising, step, stand]);
    }
}
