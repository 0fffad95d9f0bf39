/*
 * Drives two components that feed values to shaders, CurvedControls with its bend and scroll
 * offsets and MaskEffect with its fading colour mask, and reads the results back from the Material
 * they write to. The tests build a fresh GameEngine, set public fields, advance by frames or
 * seconds, then compare vectors, floats and colours. Curved() supplies engine, component and
 * material for the curve tests. The mask test wires its own camera, because MaskEffect there works
 * with an ImageEffect on the same object.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Effects;
using CityBrawl.Game.Cameras;

namespace CityBrawl.Game.Tests.Cameras;

public class ShaderDriverTests
{
    /// <summary>
    /// The material is handed over before any tick, so the first frame already has something to
    /// write to; the caller does the ticking.
    /// </summary>
    static (GameEngine, CurvedControls, Material) Curved()
    {
        var e = new GameEngine();
        var m = new Material("world");
        var c = e.CreateObject("Curve").AddComponent<CurvedControls>();
        c.Mats = [m];
        return (e, c, m);
    }

    [Fact]
    public void The_scrolling_offsets_cycle_every_200_and_every_50_frames()
    {
        var (e, c, m) = Curved();
        // Starting at 0.5 fixes the first wrap: 0.5 / 0.005 = 100 frames bring the value to about
        // 0 at index 99, so index 100 is the first to hold 1.
        c.Offset_a2.Y = 0.5f;
        var a2 = new List<float>();
        var l2 = new List<float>();
        for (int i = 0; i < 400; i++)
        {
            e.Tick(EngineClock.Frame);
            a2.Add(m.GetVector(CurvedControls.A2).Y);
            l2.Add(m.GetVector(CurvedControls.L2).Y);
        }
        // a2 falls by 0.005 a frame and wraps to 1; l2 rises by 0.02 and wraps to 0 (one frame more or less with rounding).
        var a2Wraps = Enumerable.Range(1, a2.Count - 1).Where(i => a2[i] > a2[i - 1]).ToList();
        var l2Wraps = Enumerable.Range(1, l2.Count - 1).Where(i => l2[i] < l2[i - 1]).ToList();
        Assert.Equal(100, a2Wraps[0]);
        Assert.All(a2Wraps.Zip(a2Wraps.Skip(1), (x, y) => y - x), gap => Assert.InRange(gap, 200, 201));
        // With 50 or 51 frames to a cycle, 400 frames hold at least seven wraps.
        Assert.True(l2Wraps.Count >= 7);
        Assert.All(l2Wraps.Zip(l2Wraps.Skip(1), (x, y) => y - x), gap => Assert.InRange(gap, 50, 51));
        Assert.Equal(1f, a2[a2Wraps[0]]);
        Assert.Equal(0f, l2[l2Wraps[0]]);
    }

    [Theory]
    [InlineData(true, -1.9f, true)]
    [InlineData(true, -2f, false)]
    [InlineData(false, 1.9f, true)]
    [InlineData(false, 2f, false)]
    public void The_bend_offsets_are_written_only_in_range_for_the_direction_the_scrolls_always(bool direcao, float x, bool written)
    {
        var (e, c, m) = Curved();
        // One frame runs with the fields untouched, so the bend values come from the second frame
        // alone, while the scroll has by then moved twice: 2 × 0.02 = 0.04.
        e.Frames(1);
        c.direcao = direcao;
        c.Offset_cp = new Vector2(x, -1f);
        c.Offset_a1 = new Vector2(0.5f, -1f);
        e.Frames(1);
        Assert.Equal(written ? new Vector4(x, -1f, 0f, 0f) : Vector4.Zero, m.GetVector(CurvedControls.Cp));
        Assert.Equal(written ? new Vector4(0.5f, -1f, 0f, 0f) : Vector4.Zero, m.GetVector(CurvedControls.A1));
        Assert.Equal(0.02f * 2, m.GetVector(CurvedControls.L2).Y, 4); // the scrolls go on either way
    }

    [Fact]
    public void CurvedStart_bends_once_from_flat_and_BattleShader_flattens_at_once()
    {
        var (e, c, m) = Curved();
        c.CurvedStart();
        Assert.True(c.shaderZero);
        Assert.Equal(-1f, c.Offset_cp.Y);
        c.Offset_cp.Y = -0.4f;
        // The first call has set shaderZero, so this one must leave a bend in progress alone;
        // starting over would put -1 back in place of -0.4.
        c.CurvedStart();
        Assert.Equal(-0.4f, c.Offset_cp.Y);
        Assert.Equal(-1f, c.Offset_l1.Y);

        c.BattleShader();
        // No tick lies between the call and these reads, so BattleShader itself has to write the
        // zeros to the material.
        Assert.Equal(Vector4.Zero, m.GetVector(CurvedControls.Cp));
        Assert.Equal(Vector4.Zero, m.GetVector(CurvedControls.L1));
        c.Mats = [];
        e.Frames(2); // nothing to write to, and no fault
    }

    [Fact]
    public void A_change_of_direction_waits_15_s_of_game_time()
    {
        var (e, c, _) = Curved();
        e.Frames(1);
        c.MudarDirecao();
        Assert.True(c.mudandoDeDirecao);
        e.Run(14.9f);
        Assert.True(c.mudandoDeDirecao);
        e.Run(0.2f);
        Assert.False(c.mudandoDeDirecao);
    }

    [Fact]
    public void The_mask_fades_in_over_a_second_stops_while_paused_and_starts_again_from_0_after_a_switch_off()
    {
        var e = new GameEngine();
        var material = new Material("mask");
        var camera = e.CreateObject("Camera");
        var effect = camera.AddComponent<ImageEffect>();
        effect.Material = material;
        var mask = camera.AddComponent<MaskEffect>();
        mask.UseMaterial = material;
        mask.JustColor = new Color(0.1f, 0f, 0.2f, 0.5f);
        mask.Power = 2f;
        e.Run(0.5f);
        Assert.InRange(material.GetFloat(MaskEffect.RateParameter), 0.45f, 0.52f);
        Assert.Equal(2f, material.GetFloat(MaskEffect.PowerParameter));
        Assert.Equal(0.5f, material.GetColor(MaskEffect.ColorParameter).A);

        e.Time.TimeScale = 0f;
        float paused = material.GetFloat(MaskEffect.RateParameter);
        e.Run(1f);
        Assert.Equal(paused, material.GetFloat(MaskEffect.RateParameter));
        e.Time.TimeScale = 1f;
        // Half a second had passed before the pause, so another second would give 1.5; the exact 1
        // shows that the rate is capped.
        e.Run(1f);
        Assert.Equal(1f, material.GetFloat(MaskEffect.RateParameter));

        mask.enabled = false;
        Assert.False(effect.enabled);
        Assert.Equal(0f, mask.CurTime);
        mask.enabled = true;
        Assert.True(effect.enabled);
        // One frame lasts about 0.017 s, so a rate of at most 0.02 proves the fade began again
        // rather than resuming at 1.
        e.Frames(1);
        Assert.InRange(material.GetFloat(MaskEffect.RateParameter), 0f, 0.02f);
    }
}
