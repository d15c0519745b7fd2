/*
 * Appends the fighter painter's cached picture jobs to the list the library passes in.
 */
using Brawler.Content.Art.Fighters;
using Brawler.Content.Art.Painting;

namespace Brawler.Content.Art;

public static partial class ArtLibrary
{
    static partial void AddFighterPictures(List<PictureJob> jobs) => jobs.AddRange(FighterPainter.Jobs());
}
