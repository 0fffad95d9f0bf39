/*
 * Checks the synthesis building blocks by their output: filters by level, oscillators by zero
 * crossings, the envelope, mixing, loop folding and soft clipping by values worked out by hand,
 * and the WAV encoder by reading bytes back at fixed offsets. The filter and oscillator tests
 * share one sample rate; otherwise the tests stand alone.
 */
using CityBrawl.Engine.Audio;
using CityBrawl.Engine.Audio.Synthesis;

namespace CityBrawl.Engine.Tests.Audio;

public class SynthesisTests
{
    const int Rate = 22050;

    /// <summary>
    /// Root mean square level without the first 2000 samples, about 0.09 s at Rate, so a filter
    /// settling at the start does not count. The buffer must be longer than skip, since Average
    /// throws on an empty sequence.
    /// </summary>
    static float Rms(float[] b, int skip = 2000) => MathF.Sqrt(b.Skip(skip).Select(v => v * v).Average());

    [Theory]
    [InlineData(FilterKind.LowPass, 100f, 1000f, true)]
    [InlineData(FilterKind.LowPass, 5000f, 1000f, false)]
    [InlineData(FilterKind.HighPass, 5000f, 1000f, true)]
    [InlineData(FilterKind.HighPass, 100f, 1000f, false)]
    [InlineData(FilterKind.BandPass, 1000f, 1000f, true)]
    [InlineData(FilterKind.BandPass, 4000f, 1000f, false)]
    public void Filters_pass_tones_on_their_side_of_the_cutoff_and_cut_the_others(FilterKind kind, float toneHz, float cutoffHz, bool passes)
    {
        var tone = Oscillator.Render(Waveform.Sine, toneHz, toneHz, 0.5f, Rate);
        // Measured before the filter runs, so the ratio holds even if Apply works in place on
        // tone.
        float before = Rms(tone);
        var after = Rms(Biquad.Apply(tone, kind, cutoffHz, kind == FilterKind.BandPass ? 4f : 0.707f, Rate));
        // Ratios from 0.2 to 0.8 fail in both branches, so a filter that only half works cannot
        // get through.
        if (passes) Assert.InRange(after / before, 0.8f, 1.2f);
        else Assert.True(after / before < 0.2f, $"ratio {after / before}");
    }

    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Square, 220f)]
    [InlineData(Waveform.Saw, 330f)]
    [InlineData(Waveform.Triangle, 110f)]
    public void Oscillators_cross_zero_upwards_once_per_cycle(Waveform wave, float hz)
    {
        var b = Oscillator.Render(wave, hz, hz, 1f, Rate);
        Assert.InRange(b.Max(), 0.9f, 1.1f);
        // The clone keeps b untouched. For the 220 Hz square the cutoff is 330 Hz, below its next
        // harmonic at 660 Hz.
        var smooth = Biquad.Apply((float[])b.Clone(), FilterKind.LowPass, hz * 1.5f, 0.707f, Rate); // leave the fundamental
        int crossings = 0;
        for (int i = 1; i < smooth.Length; i++) if (smooth[i - 1] < 0f && smooth[i] >= 0f) crossings++;
        // The wave lasts 1 s, so the count equals the frequency; two either way allow for the
        // filter's start and the cut ends.
        Assert.InRange(crossings, hz - 2, hz + 2);
    }

    [Theory]
    [InlineData(0.05f, 0.5f)]  // half way up the attack
    [InlineData(0.1f, 1f)]     // the peak
    [InlineData(0.3f, 0.5f)]   // decayed to the sustain level
    [InlineData(1f, 0.5f)]     // held until the release
    [InlineData(1.2f, 0.125f)] // half way through the release
    [InlineData(1.5f, 0f)]
    public void The_envelope_rises_decays_holds_and_releases(float t, float expected)
    {
        var env = new Envelope(0.1f, 0.2f, 0.5f, 0.4f);
        // The release is curved: at 1.2 s half of its 0.4 s is left, and 0.5 * 0.5 * 0.5 = 0.125,
        // where a straight line would give 0.25.
        Assert.Equal(expected, env.Level(t, releaseAt: 1f), 3);
    }

    [Fact]
    public void A_mix_is_as_long_as_its_latest_part_and_offsets_each_part()
    {
        // The second part starts at sample 3 and is one sample long, so the mix has 3 + 1 = 4;
        // sample 2 belongs to neither part and stays 0.
        var mix = Signal.Mix((new[] { 1f, 1f }, 0.5f, 0), (new[] { 1f }, 1f, 3));
        Assert.Equal([0.5f, 0.5f, 0f, 1f], mix);
    }

    [Fact]
    public void Folding_a_loop_wraps_the_tail_onto_the_start()
    {
        Assert.Equal([1f + 5f, 2f + 6f, 3f, 4f], Signal.FoldLoop([1f, 2f, 3f, 4f, 5f, 6f], 4));
        // The loop length counts frames: 2 frames of 2 channels keep 4 samples, and the last frame
        // (5, 6) lands on the first.
        Assert.Equal([1f + 5f, 2f + 6f, 3f, 4f], Signal.FoldLoop([1f, 2f, 3f, 4f, 5f, 6f], 2, channels: 2));
    }

    [Fact]
    public void Soft_clipping_keeps_full_scale_and_never_goes_past_it()
    {
        var b = Signal.SoftClip([-3f, -1f, 0f, 0.2f, 1f, 3f], 2f);
        Assert.All(b, v => Assert.InRange(v, -1.0001f, 1.0001f));
        Assert.Equal(1f, b[4], 4);
        Assert.True(b[3] > 0.2f); // quiet parts are pushed up
    }

    [Fact]
    public void A_wav_image_carries_the_format_and_the_samples()
    {
        var clip = new AudioClip("x", [0f, 0.5f, -0.5f, 1f], 2, 8000);
        var wav = WavEncoder.Encode(clip);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(wav, 8, 4));
        Assert.Equal(2, BitConverter.ToInt16(wav, 22));
        Assert.Equal(8000, BitConverter.ToInt32(wav, 24));
        Assert.Equal(8, BitConverter.ToInt32(wav, 40));
        // The RIFF size leaves out the 8 bytes of the tag and of the size field itself.
        Assert.Equal(wav.Length - 8, BitConverter.ToInt32(wav, 4));
        short[] samples = [BitConverter.ToInt16(wav, 44), BitConverter.ToInt16(wav, 46), BitConverter.ToInt16(wav, 48), BitConverter.ToInt16(wav, 50)];
        // Full scale gives 32767, the largest 16-bit value; 32768 would not fit.
        Assert.Equal(new short[] { 0, 16384, -16384, 32767 }, samples);
        // Four interleaved samples over 2 channels make 2 frames, and 2 / 8000 is 0.00025 s.
        Assert.Equal(2, clip.FrameCount);
        Assert.Equal(0.00025f, clip.Length, 6);
    }
}
