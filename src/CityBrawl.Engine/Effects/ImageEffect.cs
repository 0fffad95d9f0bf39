using CityBrawl.Engine.Core;
using CityBrawl.Engine.Rendering;

namespace CityBrawl.Engine.Effects;

/// <summary>
/// A full-screen pass on the camera of its object: the camera's picture is drawn through a GLSL
/// 330 fragment shader (<see cref="FragmentShader"/>) with the material's parameters as uniforms.
/// The shader reads the picture from <c>texture0</c> at <c>fragTexCoord</c> and writes
/// <c>finalColor</c>; <c>_Time</c> (game seconds) and <c>_Resolution</c> (pixels) are set too.
/// Several effects on one camera run in <see cref="PassOrder"/>, lowest first.
/// </summary>
public sealed class ImageEffect : Behaviour
{
    public string FragmentShader { get; set; } = ImageEffectShaders.Passthrough;
    public Material Material { get; set; } = new("image-effect");
    public int PassOrder { get; set; }

    /// <summary>The enabled effects on a camera's object, in order.</summary>
    public static List<ImageEffect> On(Camera camera)
    {
        var list = camera.SceneObject.GetComponents<ImageEffect>().FindAll(e => e.IsActiveAndEnabled);
        list.Sort((a, b) => a.PassOrder.CompareTo(b.PassOrder));
        return list;
    }
}
