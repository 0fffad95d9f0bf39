using CityBrawl.Engine.Core;

namespace CityBrawl.Game.Cameras;

/// <summary>On an action-camera rig: the end of its animation puts the whole rig away.</summary>
public sealed class ActionCamera2False : Behaviour
{
    public void hide()
    {
        var parent = Transform.Parent;
        if (parent is not null) parent.SceneObject.SetActive(false);
    }
}
