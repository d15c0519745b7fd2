namespace Brawler.Content.Art.Painting;

/// <summary>How painted colour combines with what is already on the canvas.</summary>
public enum BlendMode
{
    /// <summary>Source over: paint covers what is below by its alpha.</summary>
    Normal,
    /// <summary>Adds light; for glows, sparks and magic.</summary>
    Add,
    /// <summary>Removes what is below by the paint's alpha (the paint's colour is ignored).</summary>
    Erase,
    /// <summary>Paints only where the canvas already has colour, keeping its alpha; for shading and texture on a finished silhouette.</summary>
    Atop,
    /// <summary>Paints underneath what is already there; for glows and drop shadows behind a finished picture.</summary>
    Behind,
}
