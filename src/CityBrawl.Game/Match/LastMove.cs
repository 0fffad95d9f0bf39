/*
 * Tells the match controller that the final wave is out, by a route that depends on the scene
 * kind. In a story it registers itself and sets lastObject on being enabled; in a fight scene it
 * sets lastMove two seconds after its first frame. Enabling it also gives the knockout's audio
 * source the win clip.
 */
using CityBrawl.Engine.Audio;
using CityBrawl.Engine.Core;

namespace CityBrawl.Game.Match;

/// <summary>The marker of a level's last wave: once it is out, the next knockout ends the level.</summary>
public sealed class LastMove : Behaviour
{
    static readonly EngineSlot<LastMove> Current = new();
    public static LastMove? instance { get => Current.Value; set => Current.Value = value; }

    public SceneObject? lastCutsceneObj;

    bool _firstFrameDone;

    protected override void OnEnable()
    {
        var gm = GameManager.instance;
        if (MatchNow().Kind == SceneKind.Story)
        {
            instance = this;
            if (gm != null) gm!.lastObject = true;
        }
        var ko = gm != null ? gm.levelKO : null;
        var source = ko != null ? ko.Transform.Find("audiosource")?.SceneObject.GetComponent<AudioSource>() : null;
        if (source != null && gm != null) source!.Clip = gm!.koYouwinSound;
    }

    protected override void OnFrame()
    {
        // The flag is not reset, so enabling the object again schedules no second call.
        if (_firstFrameDone) return;
        _firstFrameDone = true;
        if (MatchNow().InFightScene) Invoke(nameof(last), 2f);
    }

    MatchStart MatchNow() => GameManager.instance != null ? GameManager.instance.Match : MatchStart.Resolve(Engine);

    public void last()
    {
        if (GameManager.instance != null) GameManager.instance!.lastMove = true;
    }
}
