using CityBrawl.Engine.Audio;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.UI;
using CityBrawl.Engine.UI.Controls;
using CityBrawl.Game.Content.Texts;
using CityBrawl.Game.Progress;

namespace CityBrawl.Game.Settings;

/// <summary>
/// Puts the player's settings to work at the start of every frame: the bindings and look speeds
/// on the virtual controls, the volumes on the sound, the language and UI size on the UI. A
/// music or sound switch turned on while its volume stands at 0 brings the volume back to its default.
/// </summary>
public sealed class SettingsApplier : EngineSystem
{
    Translator? _translator;
    Func<string, string>? _translate;

    protected override void OnBeginFrame()
    {
        var s = PlayerSettings.Current;
        KeepSwitchesAudible(s);
        var input = Engine.GetSystem<VirtualInput>();
        if (input is not null)
        {
            if (!ReferenceEquals(input.Controls, s.Controls)) input.Controls = s.Controls;
            input.MouseLookScale = s.Int(SettingsTable.MouseLook) / 100f;
            input.StickLookScale = s.Int(SettingsTable.StickLook) / 100f;
            input.InvertLookY = s.On(SettingsTable.InvertY);
        }
        var audio = Engine.GetOrAddSystem<AudioSystem>();
        audio.MasterVolume = s.Int(SettingsTable.MasterVolume) / 100f;
        audio.SetGroupVolume(AudioGroup.Music, s.Int(SettingsTable.MusicVolume) / 100f);
        audio.SetGroupVolume(AudioGroup.Effects, s.Int(SettingsTable.EffectsVolume) / 100f);
        var ui = Engine.GetSystem<UiSystem>();
        if (ui is not null)
        {
            var translator = Translator.For(s.Text(SettingsTable.Language));
            if (!ReferenceEquals(translator, _translator))
            {
                _translator = translator;
                _translate = translator is null ? null : translator.Translate;
            }
            ui.Translator = _translate;
            ui.ScaleFactor = s.Int(SettingsTable.UiScale) / 100f;
        }
    }

    void KeepSwitchesAudible(PlayerSettings s)
    {
        if (SavedKeys.Music.Get(Engine.Store) == 0 && s.Int(SettingsTable.MusicVolume) == 0) s.Set(SettingsTable.MusicVolume, SettingsTable.MusicVolume.Default);
        if (SavedKeys.Sound.Get(Engine.Store) == 0 && s.Int(SettingsTable.MasterVolume) == 0) s.Set(SettingsTable.MasterVolume, SettingsTable.MasterVolume.Default);
    }
}
