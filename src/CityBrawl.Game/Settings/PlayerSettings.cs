using System.Globalization;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Host;
using CityBrawl.Engine.Store;
using CityBrawl.Engine.UI.Controls;

namespace CityBrawl.Game.Settings;

/// <summary>
/// The player's settings: the values of <see cref="SettingsTable"/> and the control bindings,
/// read from the settings file beside the progress and written back at once on every change.
/// A missing, unreadable or out-of-range value keeps its default and is named in one warning.
/// Each engine has its own (<see cref="Current"/>); without a file nothing is written.
/// </summary>
public sealed class PlayerSettings
{
    static readonly EngineSlot<PlayerSettings> Slot = new();

    readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    readonly SettingsFile? _file;
    readonly ILog _log;
    int _savedControls;

    PlayerSettings(SettingsFile? file, ILog log)
    {
        _file = file;
        _log = log;
        foreach (var s in SettingsTable.All) _values[s.Name] = s.Default;
    }

    /// <summary>The settings of the current engine; in-memory defaults until a run loads a file.</summary>
    public static PlayerSettings Current
    {
        get
        {
            var s = Slot.Value;
            if (s is not null) return s;
            s = new PlayerSettings(null, EngineContext.Current is { } e ? e.Log : new MemoryLog());
            if (EngineContext.Current is not null) Slot.Value = s;
            return s;
        }
        set => Slot.Value = value;
    }

    /// <summary>Settings with their defaults, kept in memory only.</summary>
    public static PlayerSettings InMemory(ILog log) => new(null, log);

    /// <summary>Reads the file (a missing one is all defaults); <paramref name="writable"/> false keeps every change in memory.</summary>
    public static PlayerSettings Load(SettingsFile file, ILog log, bool writable = true)
    {
        var settings = new PlayerSettings(writable ? file : null, log);
        var read = file.Read();
        var faults = new List<string>();
        foreach (var line in file.BadLines) faults.Add($"line {line}");
        foreach (var (name, text) in read)
        {
            var setting = SettingsTable.All.FirstOrDefault(s => s.Name == name);
            if (setting is null) { faults.Add($"{name} (no such setting)"); continue; }
            if (setting.Normalize(text) is { } value) settings._values[name] = value;
            else faults.Add($"{name} = {text} (expected {setting.Meaning})");
        }
        if (read.Count > 0) foreach (var s in SettingsTable.All)
            if (!read.ContainsKey(s.Name)) faults.Add($"{s.Name} (missing)");
        settings.LoadControls(faults);
        if (faults.Count > 0)
            log.Warning($"Settings file {file.FilePath}: default used for {string.Join("; ", faults)}.");
        return settings;
    }

    /// <summary>Where the settings are written, or null.</summary>
    public string? FilePath => _file?.FilePath;

    /// <summary>Grows with every change of a value or binding.</summary>
    public int Version { get; private set; }

    /// <summary>The bindings; change them through <see cref="Controls"/> and call <see cref="Save"/>, or through the rebinding helpers.</summary>
    public ControlMap Controls { get; } = new();

    public string Text(Setting s) => _values[s.Name];
    public int Int(Setting s) => int.Parse(_values[s.Name], CultureInfo.InvariantCulture);
    public bool On(Setting s) => _values[s.Name] == "on";

    /// <summary>A value as the file would hold it; false (nothing changes) when it is not a value of the setting.</summary>
    public bool Set(Setting s, string text)
    {
        if (s.Normalize(text) is not { } value) return false;
        if (_values[s.Name] == value) return true;
        _values[s.Name] = value;
        Changed();
        return true;
    }

    public bool Set(Setting s, int value) => Set(s, value.ToString(CultureInfo.InvariantCulture));
    public bool Set(Setting s, bool on) => Set(s, on ? "on" : "off");

    /// <summary>Writes the bindings if they changed since the last save.</summary>
    public void Save()
    {
        if (Controls.Version == _savedControls) return;
        Changed();
    }

    public Rebinding BindKey(ControlId id, Engine.Input.Key key)
    {
        var r = Controls.BindKey(id, key);
        Save();
        return r;
    }

    public Rebinding BindPad(ControlId id, Engine.Input.PadControl pad)
    {
        var r = Controls.BindPad(id, pad);
        Save();
        return r;
    }

    public void ResetControls()
    {
        Controls.Reset();
        Save();
    }

    void Changed()
    {
        Version++;
        foreach (var id in ControlMap.All)
        {
            _values[SettingsTable.KeysOf(id).Name] = BindingText.Keys(Controls[id].Keys);
            _values[SettingsTable.PadOf(id).Name] = BindingText.Pad(Controls[id].Pad);
        }
        _savedControls = Controls.Version;
        _file?.Write("CityBrawl settings: one \"name = value\" a line; a value out of range falls back to its default.",
            SettingsTable.All.Select(s => new KeyValuePair<string, string>(s.Name, _values[s.Name])));
    }

    // Bindings from the values; a key or pad control given to two controls keeps only the first's.
    void LoadControls(List<string> faults)
    {
        foreach (var id in ControlMap.All)
        {
            var keys = BindingText.ParseKeys(_values[SettingsTable.KeysOf(id).Name])!;
            var pad = BindingText.ParsePad(_values[SettingsTable.PadOf(id).Name], out _);
            if (ControlMap.All.TakeWhile(o => o != id).Any(o => Controls[o].Keys.Intersect(keys).Any()))
            {
                faults.Add($"{SettingsTable.KeysOf(id).Name} (a key of another control)");
                keys = ControlMap.DefaultOf(id).Keys;
                _values[SettingsTable.KeysOf(id).Name] = SettingsTable.KeysOf(id).Default;
            }
            if (pad is { } p && ControlMap.All.TakeWhile(o => o != id).Any(o => Controls[o].Pad == p))
            {
                faults.Add($"{SettingsTable.PadOf(id).Name} (the pad control of another control)");
                pad = ControlMap.DefaultOf(id).Pad;
                _values[SettingsTable.PadOf(id).Name] = SettingsTable.PadOf(id).Default;
            }
            Controls.Set(id, new ControlBinding(keys, pad));
        }
        _savedControls = Controls.Version;
    }
}
