using CityBrawl.Engine.Core;
using CityBrawl.Engine.UI.Controls;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Content.Career;

/// <summary>
/// Lets the keys, pad and mouse act on the fight only while it can be played: the gameplay panel
/// is on and no panel (intro card, pause, result, revive, loading) covers it. An input that one of
/// the HUD's on-screen controls stands for acts only while that control is active, shown or not,
/// so a control the tutorial has not yet handed out stays dead.
/// </summary>
public sealed class FightControls : Behaviour
{
    readonly HashSet<string> _onScreen = new(StringComparer.Ordinal);
    readonly Func<string, bool> _gate;
    VirtualInput? _input;

    public FightControls() => _gate = Allows;

    protected override void OnCreate()
    {
        LearnControls();
        Attach();
    }

    protected override void OnFrame()
    {
        if (_input is null) Attach();
    }

    protected override void OnDestroyed()
    {
        if (_input is not null && _input.DeviceGate == _gate) _input.DeviceGate = null;
    }

    void Attach()
    {
        _input = Engine.GetSystem<VirtualInput>();
        if (_input is not null) _input.DeviceGate = _gate;
    }

    // The named inputs and axes of every control on the gameplay panel, switched on or not.
    void LearnControls()
    {
        var panel = GameManager.instance == null ? null : GameManager.instance!.gamePlayPanel;
        if (panel == null) return;
        foreach (var b in panel!.GetComponentsInChildren<OnScreenButton>(includeInactive: true)) _onScreen.Add(b.InputName);
        foreach (var s in panel.GetComponentsInChildren<Joystick>(includeInactive: true))
        {
            _onScreen.Add(s.HorizontalAxis);
            _onScreen.Add(s.VerticalAxis);
        }
    }

    bool Allows(string name) => Playable() && (!_onScreen.Contains(name) || _input!.HasLiveControl(name));

    static bool Playable()
    {
        var gm = GameManager.instance;
        return gm != null && IsOn(gm!.gamePlayPanel) && !Covers(gm.introductionPanel) && !Covers(gm.pausePanel)
            && !Covers(gm.levelCompletePanel) && !Covers(gm.levelFailedPanel) && !Covers(gm.rateUsPanel)
            && !Covers(gm.rewardedVideoPanel) && !Covers(gm.tutorialLastPanel) && !Covers(gm.loadingPanel);
    }

    static bool IsOn(SceneObject? o) => o != null && o!.ActiveInHierarchy;

    // A panel covers the fight while it is on with something in it showing (a card that hid itself does not count).
    static bool Covers(SceneObject? panel)
    {
        if (!IsOn(panel)) return false;
        var t = panel!.Transform;
        if (t.ChildCount == 0) return true;
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).SceneObject.ActiveSelf) return true;
        return false;
    }
}
