using Brawler.Engine.UI;
using GalleryIndex = Brawler.Content.Galleries;

namespace Brawler.Game.Tests.Galleries;

public class GalleryOpeningTests
{
    [Theory]
    [InlineData("widgets", GalleryIndex.Widgets)]
    [InlineData("art", GalleryIndex.Art)]
    [InlineData("sound", GalleryIndex.Sound)]
    public void A_gallery_named_on_the_command_line_opens_and_runs_without_a_complaint(string name, int index)
    {
        using var gallery = new GalleryWorld(name);

        gallery.World.StepSeconds(2f);

        Assert.Equal(index, gallery.Runtime.Scenes.CurrentIndex);
        Assert.Equal(0, gallery.Runtime.ErrorCount);
        // A missing sprite, clip, animated path or event would be logged here by name.
        Assert.Empty(gallery.Complaints());
        // Everything on screen is the game's own interface: texts are widgets that carry words.
        var texts = gallery.World.FindAll<Text>();
        Assert.Contains(texts, t => t.DisplayText.Contains("gallery", StringComparison.OrdinalIgnoreCase));
        Assert.True(texts.Count(t => t.DisplayText.Length > 0) > 10, "hardly any text on the screen");
    }
}
