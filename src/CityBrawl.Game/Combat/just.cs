using CityBrawl.Engine.Core;

namespace CityBrawl.Game.Combat;

#pragma warning disable CS8981 // the class keeps the name the fighter models and clips use

/// <summary>
/// Receives the fighting clips' events on a model that plays them without fighting, so every
/// event finds its receiver; only <see cref="setActive"/> does something.
/// </summary>
public sealed class just : Behaviour
{
    public SceneObject? other;

    /// <summary>Shown by <see cref="setActive"/>.</summary>
    public SceneObject? obj;

    public void Check4Hit(int state) { }
    public void playerReactingTrue() { }
    public void playerReactingFalse() { }
    public void Drop() { }
    public void ForceBolean() { }

    public void setActive()
    {
        if (obj != null) obj.SetActive(true);
    }
}
