/*
 * Pins down the grammar of the --keys script, first through KeyScriptParser directly and then
 * through OptionParser, which passes the option's value on to it. Good scripts are flattened to
 * text by Describe and compared whole; bad ones must give a null script and an error containing
 * the expected fragment.
 */
using Brawler.Desktop.Input;
using Brawler.Desktop.Options;
using Brawler.Engine.Input;

namespace Brawler.Desktop.Tests.Options;

public class KeyScriptParserTests
{
    /// <summary>
    /// Steps are joined in stored order, so a comparison also checks order. A single-frame entry
    /// has equal ends: "J@150" reads "J:150-150".
    /// </summary>
    private static string Describe(KeyScript script) =>
        string.Join(" ", script.Steps.Select(s => $"{s.Key}:{s.FirstFrame}-{s.LastFrame}"));

    /// <summary>
    /// Key names ignore case, a digit means its Alpha key, and blanks around an entry are dropped.
    /// Steps keep their written order, so F3@7 stays last behind frames 40 to 50. 2147483647 is the
    /// largest int and still a valid frame.
    /// </summary>
    [Theory]
    [InlineData("J@150", "J:150-150")]
    [InlineData("J@150,J@165,J@180,O@300", "J:150-150 J:165-165 J:180-180 O:300-300")]
    [InlineData("D@100-160", "D:100-160")]
    [InlineData("D@100-100", "D:100-100")]
    [InlineData("d@1,j@2", "D:1-1 J:2-2")]
    [InlineData("1@200", "Alpha1:200-200")]
    [InlineData("0@5,9@6", "Alpha0:5-5 Alpha9:6-6")]
    [InlineData("escape@40,Space@41,LEFT@42-50,F3@7", "Escape:40-40 Space:41-41 Left:42-50 F3:7-7")]
    [InlineData(" J@150 , J@152 ", "J:150-150 J:152-152")]
    [InlineData("D@100-160,J@120,A@161-200", "D:100-160 J:120-120 A:161-200")]
    [InlineData("J@2147483647", "J:2147483647-2147483647")]
    public void A_good_script_becomes_its_steps_in_order(string text, string expected)
    {
        var script = KeyScriptParser.Parse(text, out var error);

        Assert.Null(error);
        Assert.NotNull(script);
        Assert.Equal(expected, Describe(script));
    }

    /// <summary>
    /// Frames count from 1 and take digits only, so 0 and "+5" fail. Two entries for one key need a
    /// free frame between them: J@150,J@152 is good because 151 is free, but J@150,J@151 would be
    /// one unbroken hold. Case does not hide a clash: d@50-99 touches D@100-160. A blank before '@'
    /// counts as part of the key name.
    /// </summary>
    [Theory]
    [InlineData("", "empty script")]
    [InlineData("   ", "empty script")]
    [InlineData("J@150,,J@170", "empty entry")]
    [InlineData("J@150,", "empty entry")]
    [InlineData(",J@150", "empty entry")]
    [InlineData("J150", "no '@'")]
    [InlineData("@150", "no key before '@'")]
    [InlineData("Q1@150", "unknown key 'Q1'")]
    [InlineData("Alpha1@150", "unknown key 'Alpha1'")]
    [InlineData("None@150", "unknown key 'None'")]
    [InlineData("J @150", "unknown key 'J '")]
    [InlineData("J@", "'' is not a frame number")]
    [InlineData("J@0", "'0' is not a frame number")]
    [InlineData("J@-5", "'-5' is not a frame number")]
    [InlineData("J@+5", "'+5' is not a frame number")]
    [InlineData("J@1.5", "'1.5' is not a frame number")]
    [InlineData("J@abc", "'abc' is not a frame number")]
    [InlineData("J@99999999999", "is not a frame number")]
    [InlineData("D@100-", "'100-' is not a frame number")]
    [InlineData("D@-160", "'-160' is not a frame number")]
    [InlineData("D@1-2-3", "'1-2-3' is not a frame number")]
    [InlineData("D@160-100", "ends at frame 100, before it starts at 160")]
    [InlineData("J@150,J@150", "'J@150' and 'J@150' run together")]
    [InlineData("J@150,J@151", "'J@150' and 'J@151' run together")]
    [InlineData("D@100-160,D@160", "'D@100-160' and 'D@160' run together")]
    [InlineData("D@100-160,d@50-99", "'D@100-160' and 'd@50-99' run together")]
    public void A_bad_script_is_refused_with_the_entry_and_what_is_wrong_with_it(string text, string expected)
    {
        var script = KeyScriptParser.Parse(text, out var error);

        Assert.Null(script);
        Assert.NotNull(error);
        // The message names the option, since it is shown to someone who typed a whole command
        // line.
        Assert.StartsWith("--keys ", error);
        Assert.Contains(expected, error);
    }

    [Theory]
    [InlineData("--keys J@150,O@300", "J:150-150 O:300-300")]
    [InlineData("--keys=D@10-20", "D:10-20")]
    public void The_option_carries_the_script(string commandLine, string expected)
    {
        // "--keys J@150,O@300" splits into two arguments, while "--keys=D@10-20" stays one; both
        // forms must reach the script parser.
        var result = OptionParser.Parse(commandLine.Split(' '), _ => null);

        Assert.True(result.Ok, result.Error);
        Assert.Equal(expected, Describe(result.Options!.Keys!));
    }

    /// <summary>
    /// A bare --keys has no value at all, whereas "--keys=" has an empty one and gets the script
    /// parser's own message.
    /// </summary>
    [Theory]
    [InlineData("--keys", "--keys needs a value")]
    [InlineData("--keys J@0", "--keys entry 'J@0'")]
    [InlineData("--keys=", "empty script")]
    public void A_bad_keys_option_fails_the_whole_command_line(string commandLine, string expected)
    {
        var result = OptionParser.Parse(commandLine.Split(' '), _ => null);

        Assert.False(result.Ok);
        Assert.Contains(expected, result.Error);
    }

    [Fact]
    public void The_usage_explains_the_script() =>
        Assert.Contains("--keys SCRIPT", OptionParser.Usage);
}
