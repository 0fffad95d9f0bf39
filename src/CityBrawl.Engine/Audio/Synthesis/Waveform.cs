/*
 * Picks the per-sample formula in Oscillator.Render, where unmatched values give silence.
 */
namespace CityBrawl.Engine.Audio.Synthesis;

public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
}
