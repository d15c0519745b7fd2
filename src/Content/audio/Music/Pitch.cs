namespace Brawler.Content.Audio.Music;

/// <summary>Note names: "C4" is 60, "A4" 69; sharps with '#', flats with 'b'.</summary>
public static class Pitch
{
    private static readonly int[] LetterClasses = [9, 11, 0, 2, 4, 5, 7];

    /// <summary>The pitch class (0 = C) of a name's letter and accidental, and how many characters they used.</summary>
    public static (int PitchClass, int Length) ParseClass(ReadOnlySpan<char> text)
    {
        if (text.Length == 0 || text[0] is < 'A' or > 'G') throw new FormatException($"'{text}' does not start with a note letter");
        var pitchClass = LetterClasses[text[0] - 'A'];
        var length = 1;
        if (text.Length > 1 && text[1] == '#') { pitchClass++; length++; }
        else if (text.Length > 1 && text[1] == 'b') { pitchClass--; length++; }
        return ((pitchClass + 12) % 12, length);
    }

    public static int Parse(string name)
    {
        var (pitchClass, length) = ParseClass(name);
        if (!int.TryParse(name.AsSpan(length), out var octave)) throw new FormatException($"'{name}' has no octave number");
        var pitch = (octave + 1) * 12 + pitchClass;
        // B#3 and Cb4 name the next or previous octave's pitch class; keep them next to their letter.
        if (name[0] == 'B' && pitchClass == 0) pitch += 12;
        if (name[0] == 'C' && pitchClass == 11) pitch -= 12;
        return pitch;
    }
}
