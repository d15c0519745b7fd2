namespace Brawler.Content.Audio.Music;

/// <summary>One note of a part: when it starts and how long it is held (in beats), its pitch (MIDI number) and strength (0..1).</summary>
public readonly record struct Note(double Beat, double Beats, int Pitch, float Velocity)
{
    public Note Shift(double beats) => this with { Beat = Beat + beats };
}
