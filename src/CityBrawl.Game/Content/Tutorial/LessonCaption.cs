using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.UI;
using CityBrawl.Engine.UI.Controls;
using CityBrawl.Game.Settings;

namespace CityBrawl.Game.Content.Tutorial;

/// <summary>
/// Keeps a lesson hand's caption on the player's bindings (<see cref="LessonCaptions"/>) and its
/// plate as wide as the caption reads in the chosen language; it follows rebinding and a language switch at once.
/// </summary>
public sealed class LessonCaption : Behaviour
{
    public ControlId control;

    /// <summary>The caption's text, a child of this plate.</summary>
    public Text? text;

    const float MinWidth = 150f, Padding = 28f;

    ControlMap? _map;
    int _version = -1;
    string? _shown;
    ITextMeasurer? _measurer;

    protected override void OnEnable()
    {
        _map = null;
        _shown = null;
        Refresh();
    }

    protected override void OnFrame() => Refresh();

    void Refresh()
    {
        if (text == null) return;
        var map = PlayerSettings.Current.Controls;
        if (!ReferenceEquals(map, _map) || map.Version != _version)
        {
            _map = map;
            _version = map.Version;
            text.Content = LessonCaptions.For(map, control);
        }
        var shown = text.Shown;
        var ui = Engine.GetSystem<UiSystem>();
        var measurer = ui is null ? null : ui.TextMeasurer;
        if (shown == _shown && ReferenceEquals(measurer, _measurer)) return;
        _shown = shown;
        _measurer = measurer;
        float width = measurer is null ? shown.Length * 11f : measurer.MeasureWidth(shown, text.FontSize, text.Bold);
        var plate = GetComponent<RectLayout>();
        if (plate == null) return;
        plate.Size = new Vector2(MathF.Max(MinWidth, width + Padding), plate.Size.Y);
        text.Layout.Size = plate.Size;
    }
}
