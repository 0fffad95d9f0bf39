using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Navigation;

/// <summary>
/// Something that moves by other means (a fighter on a physics body) and that agents keep clear of:
/// each navigation step pushes an agent standing inside <see cref="radius"/> (plus its own) straight
/// out along the ground. The obstacle itself is never moved.
/// </summary>
public sealed class NavObstacle : Behaviour
{
    public float radius { get; set; } = 0.3f;

    internal override void RunCreate()
    {
        base.RunCreate();
        Engine.GetOrAddSystem<NavigationSystem>().Register(this);
    }
}
