namespace CityBrawl.Engine.Core;

/// <summary>
/// A subsystem that joins the frame at fixed points (input, physics, animation, audio...).
/// Systems run in the order they were added.
/// </summary>
public abstract class EngineSystem
{
    GameEngine? _engine;

    public GameEngine Engine => _engine ?? throw new InvalidOperationException($"{GetType().Name} is not added to an engine");

    internal void Attach(GameEngine engine) => _engine = engine;

    /// <summary>Step 1: take this frame's snapshot (input).</summary>
    protected internal virtual void OnBeginFrame() { }

    /// <summary>Step 3, once per physics step, after the behaviours' physics steps.</summary>
    protected internal virtual void OnPhysicsStep(float fixedDeltaTime) { }

    /// <summary>Step 7: advance animation after the frame steps, timed calls and sequences.</summary>
    protected internal virtual void OnAnimate(float deltaTime) { }

    /// <summary>After the after-frame step, before destructions (cameras have moved: audio, particles).</summary>
    protected internal virtual void OnLateFrame(float deltaTime) { }

    /// <summary>Step 9, after destructions and a scene switch.</summary>
    protected internal virtual void OnEndFrame() { }
}
