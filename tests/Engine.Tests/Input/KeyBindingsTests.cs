/*
 * Checks how key bindings turn held device keys into the keys the game reads. Most tests build a
 * KeyBindings with AttackOn and pass it to Read, which copies it into a new runtime, holds the
 * given keys on a scripted device, steps one frame and lists the keys that read as held. The last
 * two tests query the input and the bindings directly.
 */
using Brawler.Engine.Input;

namespace Brawler.Engine.Tests.Input;

public sealed class KeyBindingsTests
{
    /// <summary>
    /// Enum.GetValues sorts by value and Read filters this array, so expected key lists must follow
    /// enum order, such as J before PadX.
    /// </summary>
    private static readonly Key[] All = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    /// <summary>What the game reads while the device holds exactly <paramref name="held"/>.</summary>
    private static Key[] Read(KeyBindings bindings, params Key[] held)
    {
        using var engine = new EngineFixture();
        var script = new ScriptedInput();
        engine.Runtime.InputSource = script;
        // Bindings go in before the frame is stepped, because that frame is what turns held keys
        // into readings.
        foreach (var b in ActionsOf(bindings)) engine.Runtime.Input.Bindings.Set(b.Action, b.Sources);
        foreach (var k in held) script.Hold(k);
        engine.Step();
        return All.Where(engine.Runtime.Input.GetKey).ToArray();
    }

    // The test's bindings are copied into the fixture's runtime, which has its own.
    private static IEnumerable<(Key Action, Key[] Sources)> ActionsOf(KeyBindings bindings) =>
        All.Where(bindings.IsAction).Select(a => (a, All.Where(s => bindings.ActionOf(s) == a).ToArray()));

    private static KeyBindings AttackOn(Key keyboard, Key pad)
    {
        var bindings = new KeyBindings();
        bindings.Set(Key.J, keyboard, pad);
        return bindings;
    }

    public static TheoryData<Key, Key[]> DefaultReads => new()
    {
        { Key.J, [Key.J] },
        { Key.PadA, [Key.J, Key.PadA] },
        { Key.Left, [Key.Left] },
        { Key.G, [Key.G] },
        { Key.PadB, [Key.PadB] },
    };

    [Theory]
    [MemberData(nameof(DefaultReads))]
    public void With_attack_on_J_and_pad_A_each_key_reads_as_itself_and_its_action(Key held, Key[] read) =>
        Assert.Equal(read, Read(AttackOn(Key.J, Key.PadA), held));

    [Fact]
    public void A_rebound_action_reads_from_its_new_key_and_no_longer_from_its_old_one()
    {
        var bindings = AttackOn(Key.K, Key.PadX);

        Assert.Equal([Key.J], Read(bindings, Key.K));
        Assert.Empty(Read(bindings, Key.J));
        // A bound pad button still reads as itself beside its action, while a bound keyboard key
        // such as K reads as the action alone.
        Assert.Equal([Key.J, Key.PadX], Read(bindings, Key.PadX));
    }

    [Fact]
    public void A_key_given_to_an_action_no_longer_fires_its_own_shortcut()
    {
        // Key.None fills the pad place; All leaves it out, so ActionsOf does not copy it as a
        // source.
        Assert.Equal([Key.J], Read(AttackOn(Key.G, Key.None), Key.G));
    }

    [Fact]
    public void The_devices_own_key_is_there_before_the_bindings_for_one_frame()
    {
        using var engine = new EngineFixture();
        var script = new ScriptedInput();
        engine.Runtime.InputSource = script;
        engine.Runtime.Input.Bindings.Set(Key.J, Key.K);

        script.Hold(Key.K);
        engine.Step();
        // K is reported raw, not as its action J, and it is gone a frame later although the script
        // still holds it.
        Assert.Equal(Key.K, engine.Runtime.Input.DeviceKeyDown());
        engine.Step();
        Assert.Equal(Key.None, engine.Runtime.Input.DeviceKeyDown());
    }

    [Fact]
    public void Every_change_is_announced_and_the_sources_are_found_by_device()
    {
        var bindings = new KeyBindings();
        var changes = 0;
        bindings.Changed += () => changes++;

        bindings.Set(Key.J, Key.K, Key.PadY);

        Assert.Equal(1, changes);
        Assert.Equal(Key.K, bindings.SourceOf(Key.J, pad: false));
        Assert.Equal(Key.PadY, bindings.SourceOf(Key.J, pad: true));
        Assert.Equal(Key.None, bindings.SourceOf(Key.U, pad: false));
    }
}
