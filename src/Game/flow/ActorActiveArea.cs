namespace Brawler.Game.Flow;

/// <summary>
/// The arena rectangle in world units: grounded fighters stand between <see cref="buttom"/> and
/// <see cref="up"/> in depth, every fighter stays between <see cref="left"/> and <see cref="right"/>.
/// </summary>
public sealed record ActorActiveArea(float up, float buttom, float left, float right);
