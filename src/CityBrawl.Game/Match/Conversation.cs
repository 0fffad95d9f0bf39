using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Audio;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Rendering;
using CityBrawl.Engine.Tweens;
using CityBrawl.Game.Progress;

namespace CityBrawl.Game.Match;

/// <summary>
/// A two-character conversation on its own panel: speaker 2 opens, the next button brings speaker
/// 1, the skip button sends both away and, 0.7 s later, hides the conversation and reveals the
/// level's objects. While it is up the 3D view is hidden and its listener muted.
/// </summary>
public sealed class Conversation : Behaviour
{
    /// <summary>The far clip plane that hides the street, and the one that shows it again.</summary>
    public const float HiddenFarClip = 1f, ShownFarClip = 300f;

    public const string ShowTrigger = "show", HideTrigger = "hide";

    public SceneObject? player1, player2, panel1, panel2, nextBtn, skipBtn, rootObject;
    public Template? panel1Particals, panel2Particals, playersParticals;
    public SceneObject? panel1ParticalPosition, panel2ParticalPosition, player1ParticalPositon, player2ParticalPosition;
    public AudioSource? audioSource;
    public AudioClip? clip;

    protected override void OnEnable() => ShowStreet(false);

    protected override void OnDisable() => ShowStreet(true);

    protected override void OnStart()
    {
        audioSource = GetComponent<AudioSource>();
        Speaker(player2, ShowTrigger, player2ParticalPosition);
        Speech(panel2, "show", panel2Particals, panel2ParticalPosition);
        PlayClip();
    }

    public void NextBtn()
    {
        Speech(panel2, "hide", panel2Particals, panel2ParticalPosition);
        Speech(panel1, "show", panel1Particals, panel1ParticalPosition);
        Speaker(player1, ShowTrigger, player1ParticalPositon);
        if (nextBtn != null) nextBtn.SetActive(false);
        if (skipBtn != null) skipBtn.SetActive(true);
    }

    public void SkipBtn()
    {
        Speech(panel2, "hide", panel2Particals, panel2ParticalPosition);
        Speaker(player2, HideTrigger, player2ParticalPosition);
        Speech(panel1, "hide", panel1Particals, panel1ParticalPosition);
        Speaker(player1, HideTrigger, player1ParticalPositon);
        PlayClip();
        if (skipBtn != null) skipBtn.SetActive(false);
        Invoke(nameof(Hide), 0.7f);
    }

    public void Hide()
    {
        if (rootObject != null) rootObject.SetActive(false);
        var data = Data.Instance;
        if (data == null) return;
        foreach (int entry in RevealedEntries(SavedKeys.Level.Get(Engine.Store)))
            if (entry < data.Objects.Count && data.Objects[entry] != null) data.Objects[entry]!.SetActive(true);
    }

    /// <summary>The entries of <see cref="Data.Objects"/> a conversation of this story level reveals when it ends.</summary>
    public static IReadOnlyList<int> RevealedEntries(int level) => level switch
    {
        1 => [0, 1],
        2 or 3 or 4 => [0],
        _ => [],
    };

    void PlayClip()
    {
        if (audioSource != null && clip != null) audioSource.PlayOneShot(clip);
    }

    void Speaker(SceneObject? speaker, string trigger, SceneObject? puffAt)
    {
        var anim = speaker != null ? speaker.GetComponent<Animator>() : null;
        if (anim != null) anim.SetTrigger(trigger);
        Puff(playersParticals, puffAt);
    }

    void Speech(SceneObject? panel, string tween, Template? puff, SceneObject? puffAt)
    {
        if (panel != null) TweenPlayer.Restart(panel, tween);
        Puff(puff, puffAt);
    }

    void Puff(Template? puff, SceneObject? at)
    {
        if (puff != null && at != null) Instantiate(puff, at.Transform.Position, System.Numerics.Quaternion.Identity);
    }

    void ShowStreet(bool shown)
    {
        var gm = GameManager.instance;
        var cam = gm != null ? gm.KitCameraObject() : null;
        if (cam == null) return;
        var listener = cam.GetComponent<AudioListener>();
        if (listener != null) listener.enabled = shown;
        var lens = cam.GetComponent<Camera>();
        if (lens != null) lens.FarClipPlane = shown ? ShownFarClip : HiddenFarClip;
    }
}
