using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Rendering;

/// <summary>The colours a faded object's renderers had before <see cref="Translucency.Fade"/>.</summary>
internal sealed class FadedColors : Component
{
    public readonly List<(MeshRenderer Renderer, Color Color, bool FromMaterial)> Originals = new();
}
