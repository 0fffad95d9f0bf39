/*
 * Tests Material as a named parameter store and ImageEffect.On as the ordered list of a camera's
 * effects. The material tests set parameters and read them back by name, kind and version; the
 * last test needs an engine because effects are components of the camera's object.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Effects;

namespace CityBrawl.Engine.Tests.Effects;

public class MaterialTests
{
    [Fact]
    public void Parameters_round_trip_by_name_and_kind_and_a_set_replaces_in_place()
    {
        var m = new Material("curved-world");
        m.SetFloat("_Rate", 0.25f);
        m.SetVector("_QOffset_cp", new Vector4(-1f, 2f, 0f, 0f));
        m.SetColor("_Color", new Color(0.1f, 0.2f, 0.3f, 0.4f));
        // The second set must change the value but keep the parameter's place, so _Rate stays
        // first in the list below.
        m.SetFloat("_Rate", 0.75f);

        Assert.Equal(0.75f, m.GetFloat("_Rate"));
        Assert.Equal(new Vector4(-1f, 2f, 0f, 0f), m.GetVector("_QOffset_cp"));
        // The Color property reads the same parameter that was set as _Color.
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.4f), m.Color);
        Assert.Equal(["_Rate", "_QOffset_cp", "_Color"], m.Parameters.Select(p => p.Name));
        Assert.Equal([ShaderParameterKind.Float, ShaderParameterKind.Vector, ShaderParameterKind.Color], m.Parameters.Select(p => p.Kind));
    }

    [Fact]
    public void A_parameter_never_set_reads_as_zero()
    {
        var m = new Material("mask");
        // The getters return zero for an unset parameter, so only HasProperty tells it from one
        // set to zero.
        Assert.False(m.HasProperty("_Power"));
        Assert.Equal(0f, m.GetFloat("_Power"));
        Assert.Equal(Vector4.Zero, m.GetVector("_QOffset_l2"));
        Assert.Equal(Color.Clear, m.GetColor("_Color"));
    }

    [Fact]
    public void Every_set_changes_the_version_and_a_copy_changes_on_its_own()
    {
        var m = new Material("mask");
        int v0 = m.Version;
        m.SetFloat("_Range", 1f);
        Assert.NotEqual(v0, m.Version);
        var copy = new Material(m);
        // Written after the copy was made: the source must keep its 1, which shows that the two
        // share no parameter values.
        copy.SetFloat("_Range", 2f);
        Assert.Equal(1f, m.GetFloat("_Range"));
        Assert.Equal(2f, copy.GetFloat("_Range"));
        Assert.Equal("mask", copy.ShaderName);
    }

    [Fact]
    public void Image_effects_of_a_camera_come_in_their_pass_order_and_only_when_enabled()
    {
        var e = new GameEngine();
        var o = e.CreateObject("Main Camera");
        var cam = o.AddComponent<CityBrawl.Engine.Rendering.Camera>();
        var flash = o.AddComponent<ImageEffect>();
        flash.PassOrder = 2;
        var vignette = o.AddComponent<ImageEffect>();
        vignette.PassOrder = 1;
        var off = o.AddComponent<ImageEffect>();
        off.enabled = false;
        // Flash was added first but has the higher PassOrder, so this order can come only from
        // sorting; the disabled effect is left out.
        Assert.Equal([vignette, flash], ImageEffect.On(cam));
    }
}
