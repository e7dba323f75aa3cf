namespace Engine.Content;

public enum SoundKind
{
    Tone,
    Noise,
    Chord,
    Arpeggio,
    Music,
}

public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
}

/// <summary>A synthesised sound: tones, noise bursts, chords, arpeggios, or a looping chord progression with a bass line.</summary>
public sealed class SoundRecipe
{
    public SoundKind Kind = SoundKind.Tone;
    public Waveform Wave = Waveform.Sine;

    /// <summary>Start frequency in Hz, or a note name such as "A4".</summary>
    public string Note = "A4";

    /// <summary>End of a pitch sweep; empty for none.</summary>
    public string SweepTo = "";
    public float Duration = 0.2f;
    public float Attack = 0.005f;

    /// <summary>Exponential decay time constant in seconds; 0 for a flat tone.</summary>
    public float Decay = 0.08f;
    public float Volume = 0.5f;

    /// <summary>Notes of a chord or an arpeggio.</summary>
    public List<string> Notes = new();

    /// <summary>Chords of a progression, each a list of notes separated by blanks ("C4 E4 G4").</summary>
    public List<string> Chords = new();

    /// <summary>Seconds per arpeggio note or per chord of a progression.</summary>
    public float Step = 0.08f;
}
