using Brawler.Desktop.Hosting;
using Brawler.Desktop.Input;
using Brawler.Desktop.Options;
using Brawler.Desktop.Tests.Harness;
using Brawler.Engine.Core;
using Brawler.Engine.Input;

namespace Brawler.Desktop.Tests.Options;

/// <summary>A key script driving a bare runtime's input, frame by frame, as the headless host runs it.</summary>
[Collection(InProcessGame.Name)]
public class KeyScriptInputTests
{
    /// <summary>For each frame from 1 to <paramref name="frames"/>: was the key held, and did it go down.</summary>
    private static List<(bool Held, bool Down)> Run(string script, Key key, int frames)
    {
        using var temp = new TempFolder();
        var runtime = new Runtime(new RuntimeOptions(temp.File("data")) { Seed = 1 });
        runtime.InputSource = new KeyScriptInput(KeyScriptParser.Parse(script, out var error)!, runtime.Clock);
        Assert.Null(error);
        var seen = new List<(bool, bool)>();
        for (var i = 0; i < frames; i++)
        {
            runtime.Frame(HeadlessRunner.FrameTime);
            seen.Add((runtime.Input.GetKey(key), runtime.Input.GetKeyDown(key)));
        }
        return seen;
    }

    [Theory]
    [InlineData("J@3", "..D..")]
    [InlineData("J@1,J@3,J@5", "D.D.D")]
    [InlineData("J@2-4", ".DHH.")]
    [InlineData("J@4-9", "...DH")]
    [InlineData("K@2,D@1-5", ".....")]
    public void Keys_are_held_exactly_over_their_frames_counted_from_one(string script, string expected)
    {
        var seen = Run(script, Key.J, expected.Length);

        var shown = string.Concat(seen.Select(s => s.Down ? 'D' : s.Held ? 'H' : '.'));
        Assert.Equal(expected, shown);
    }
}
