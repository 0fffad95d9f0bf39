using CityBrawl.Engine.Core;
using CityBrawl.Engine.Effects;

namespace CityBrawl.Game.Match;

#pragma warning disable CS8981 // the class keeps the name the cutscenes use

/// <summary>Holds a cutscene on its frame <see cref="time"/> seconds after this object comes on, and shows the skip button.</summary>
public sealed class pause : Behaviour
{
    public float time;
    public TimelinePlayer? director;
    public SceneObject? skipObject;

    protected override void OnEnable() => Invoke(nameof(pauseCutscene), time);

    public void pauseCutscene()
    {
        if (director != null) director.Pause();
        if (skipObject != null) skipObject.SetActive(true);
    }
}
