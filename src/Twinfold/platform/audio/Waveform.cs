namespace Twinfold.Platform;

/// <summary>The oscillator shapes of the synthesiser.</summary>
public enum Waveform
{
    Sine = 0,
    Square = 1,
    Triangle = 2,
    Saw = 3,
    Noise = 4,
}
