using System.Numerics;
using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Host;
using CityBrawl.Engine.Input;
using CityBrawl.Engine.UI.Controls;
using CityBrawl.Game.Combat;
using CityBrawl.Game.Content.Career;

namespace CityBrawl.Game.Tests.Match;

/// <summary>A fight scene played with real keys through the on-screen controls layer, as the game window plays it.</summary>
public sealed class KeyedMatch
{
    /// <param name="debugKeys">started as with --debug</param>
    public KeyedMatch(int level = 3, int sceneIndex = CareerScene.BuildIndex, bool debugKeys = false)
    {
        Match = new MatchFixture(level, beforeLoad: e =>
        {
            if (debugKeys) e.Host = new PlatformHost(new RecordingUrlLauncher(), e.Log) { IsHeadless = true, DebugKeys = true };
            Controls = ControlsSetup.Install(e, Script);
        }, sceneIndex: sceneIndex);
    }

    public MatchFixture Match { get; }
    public ScriptedInputSource Script { get; } = new();
    public VirtualInput Controls { get; private set; } = null!;

    long Next => Match.Engine.Time.FrameCount + 1;

    public void Hold(Key key) => Script.Press(key, Next);
    public void Release(Key key) => Script.Release(key, Next);
    public void Tap(Key key) => Script.Tap(key, Next);

    /// <summary>Where the fighter stands, on the ground plane.</summary>
    public Vector2 Ground
    {
        get
        {
            var p = Match.Gm.player!.Transform.Position;
            return new Vector2(p.X, p.Z);
        }
    }

    Animator Anim => vMeleeCombatInput.instance!.anim!;

    /// <summary>The state the fighter's action layer plays or fades into.</summary>
    public string ActionState() =>
        (Anim.IsInTransition(FighterStates.ActionLayer) ? Anim.GetNextStateInfo(FighterStates.ActionLayer) : Anim.GetCurrentStateInfo(FighterStates.ActionLayer)).name;
}
