using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Input;
using CityBrawl.Engine.UI;
using CityBrawl.Engine.UI.Controls;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Settings;

/// <summary>
/// Draws the HUD's on-screen controls or not, as the touch-controls setting says: always, never,
/// or (automatic) after a touch or click on one of them until keys or a pad are used again. A
/// hidden control stays active, so its keys and pad still act; while they are hidden the prompt
/// rows show the keys or pad controls of the actions instead (a row only while its control is out),
/// stacked up from the bottom with no gap for a control that is not out. The tutorial's lessons point
/// at the controls themselves, beside dummies of the ones still to come, so they are drawn throughout
/// the lessons whatever the mode. In automatic mode a hidden control still catches the click that
/// brings it back, without reacting to it: that click neither presses the control nor lands on the
/// 3D view as a punch.
/// </summary>
public sealed class TouchControlsView : Behaviour
{
    /// <summary>The on-screen controls.</summary>
    public List<SceneObject> controls = new();

    /// <summary>One prompt row per control, in the same order.</summary>
    public List<SceneObject> promptRows = new();

    readonly List<AlphaGroup> _groups = new();
    readonly List<Vector2> _slots = new();
    ControlDevice _seen;
    bool _touched;
    bool? _shown;
    bool _catching;

    /// <summary>Whether the on-screen controls are drawn now.</summary>
    public bool Shown => _shown == true;

    protected override void OnFrame()
    {
        var mode = PlayerSettings.Current.Text(SettingsTable.TouchControls);
        var input = Engine.GetSystem<VirtualInput>();
        if (_groups.Count < controls.Count) Adopt(input);
        else if (input is not null && input.LastDevice != _seen)
        {
            _seen = input.LastDevice;
            if (_seen != ControlDevice.Pointer) _touched = false;
        }
        if (mode == TouchControlModes.Automatic && !_touched && PointerOnControl()) _touched = true;
        Show(mode == TouchControlModes.Always || (mode == TouchControlModes.Automatic && _touched) || InLessons(), mode == TouchControlModes.Automatic);
    }

    static bool InLessons()
    {
        var gm = GameManager.instance;
        return gm != null && gm.tutorial;
    }

    // Each control gets a group of its own to fade; the device in use now counts as seen.
    void Adopt(VirtualInput? input)
    {
        for (int i = _groups.Count; i < controls.Count; i++) _groups.Add(controls[i].AddComponent<AlphaGroup>());
        if (input is not null) _seen = input.LastDevice;
    }

    void Show(bool shown, bool catchWhenHidden)
    {
        if (_shown != shown || _catching != (catchWhenHidden && !shown))
        {
            _shown = shown;
            _catching = catchWhenHidden && !shown;
            foreach (var g in _groups)
            {
                if (g == null) continue;
                g.Alpha = shown ? 1f : 0f;
                g.Interactable = shown;
                g.HitWhenTransparent = _catching;
            }
        }
        if (_slots.Count < promptRows.Count) TakeSlots();
        int slot = _slots.Count - 1;
        for (int i = Math.Min(promptRows.Count, controls.Count) - 1; i >= 0; i--)
        {
            bool row = !shown && controls[i] != null && controls[i].ActiveSelf;
            var o = promptRows[i];
            if (o == null) continue;
            if (o.ActiveSelf != row) o.SetActive(row);
            if (row) Place(o, _slots[slot--]);
        }
    }

    // The rows' places as built, bottom row last: the rows shown take the lowest of them.
    void TakeSlots()
    {
        _slots.Clear();
        foreach (var o in promptRows)
        {
            var layout = o != null ? o.GetComponent<RectLayout>() : null;
            _slots.Add(layout != null ? layout.Position : Vector2.Zero);
        }
    }

    static void Place(SceneObject row, Vector2 at)
    {
        var layout = row.GetComponent<RectLayout>();
        if (layout != null && layout.Position != at) layout.Position = at;
    }

    // A click or a new touch inside one of the (drawn or hidden) controls that are out.
    bool PointerOnControl()
    {
        var input = Engine.GetSystem<InputSystem>();
        if (input is null) return false;
        if (input.MouseDown(MouseButton.Left) && Hits(input.MousePosition)) return true;
        foreach (var t in input.Touches)
            if (t.Phase == TouchPhase.Began && Hits(t.Position)) return true;
        return false;
    }

    bool Hits(Vector2 point)
    {
        foreach (var c in controls)
        {
            if (c == null || !c.ActiveInHierarchy) continue;
            var layout = c.GetComponent<RectLayout>();
            if (layout != null && layout.Resolve().Rect.Contains(point)) return true;
        }
        return false;
    }
}
