namespace Brawler.Content.Audio.Music.Instruments;

/// <summary>Something that plays notes. Each note gets its own <see cref="Voice"/>, so an instrument holds no state of its own.</summary>
public interface IInstrument
{
    /// <summary>Starts a note held for <paramref name="gateSamples"/> samples; the voice rings on through its release after that.</summary>
    Voice Start(int pitch, int gateSamples, float velocity, int seed);
}

/// <summary>One sounding note, rendered a block at a time so a song streams through a small working set.</summary>
public abstract class Voice
{
    /// <summary>Adds the note's next <c>output.Length</c> samples into <paramref name="output"/>. Returns false once it has died away.</summary>
    public abstract bool Render(Span<float> output);
}
