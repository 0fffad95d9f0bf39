using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Host;

namespace CityBrawl.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the character it sits on (its root object): holds
/// the parameter values and each layer's states, and each animation step of the frame writes the
/// blended pose into the bone objects found by name below it. Play and cross-fade requests take
/// effect at the next animation step. Unknown parameters, states and layers log one warning each
/// and are ignored.
/// </summary>
public sealed class Animator : Behaviour
{
    readonly HashSet<string> _warned = new();
    readonly Dictionary<Transform, (Vector3 Position, Quaternion Rotation)> _bindPoses = new();
    AnimatorController? _controller;
    ParameterSet? _parameters;
    SampleContext? _context;
    LayerRuntime[] _layers = [];
    PoseBuffer? _result;
    Transform?[] _bones = [];
    Vector3[] _bindPosition = [];
    Quaternion[] _bindRotation = [];
    bool _bound;
    float _speed = 1f;
    float _positionScale = 1f;
    bool _positionScaleSet;

    /// <summary>A parameter's id from its name; the same in every run (FNV-1a over the name's characters).</summary>
    public static int NameToId(string name)
    {
        unchecked
        {
            uint h = 2166136261;
            foreach (char c in name)
            {
                h = (h ^ (byte)c) * 16777619;
                h = (h ^ (byte)(c >> 8)) * 16777619;
            }
            return (int)h;
        }
    }

    /// <summary>What this animator plays; setting it starts every layer afresh in its default state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value)) return;
            _controller = value;
            _bound = false;
            if (value is null)
            {
                _parameters = null;
                _context = null;
                _layers = [];
                _result = null;
                return;
            }
            _parameters = new ParameterSet(value);
            _context = new SampleContext(value, _parameters);
            _layers = value.Layers.Select(l => new LayerRuntime(l, value.BoneCount)).ToArray();
            _result = new PoseBuffer(value.BoneCount);
        }
    }

    /// <summary>Playback rate of everything this animator plays, its fades and events included (0 freezes it).</summary>
    public float speed
    {
        get => _speed;
        set => _speed = value > 0f ? value : 0f;
    }

    /// <summary>When on, the root offset of the playing clips (base layer) moves this object; when off it is ignored.</summary>
    public bool applyRootMotion { get; set; }

    /// <summary>Scales the clips' position offsets and root motion (clips are authored for a 1.8 m rig); a rig sets it from its height.</summary>
    public float PositionScale
    {
        get => _positionScale;
        set
        {
            _positionScale = value;
            _positionScaleSet = true;
        }
    }

    /// <summary>World movement the root offset asked for in the last step (applied only with root motion on).</summary>
    public Vector3 DeltaPosition { get; private set; }

    public int LayerCount => _layers.Length;

    // Lifetime.

    protected override void OnCreate() => Engine.GetOrAddSystem<AnimationSystem>().Register(this);

    protected override void OnDestroyed() => Engine.GetSystem<AnimationSystem>()?.Unregister(this);

    /// <summary>Finds the bones again at the next step (after bones were added or renamed).</summary>
    public void Rebind() => _bound = false;

    // Parameters.

    public void SetTrigger(string name) => SetFlag(NameToId(name), name, true, true);
    public void SetTrigger(int id) => SetFlag(id, null, true, true);
    public void ResetTrigger(string name) => SetFlag(NameToId(name), name, true, false);
    public void ResetTrigger(int id) => SetFlag(id, null, true, false);

    public void SetBool(string name, bool value) => SetFlag(NameToId(name), name, false, value);
    public void SetBool(int id, bool value) => SetFlag(id, null, false, value);

    /// <summary>A bool's value, or whether a trigger is set.</summary>
    public bool GetBool(string name) => GetFlag(NameToId(name), name);
    public bool GetBool(int id) => GetFlag(id, null);

    public void SetInteger(string name, int value) => SetInteger(NameToId(name), value, name);
    public void SetInteger(int id, int value) => SetInteger(id, value, null);
    public int GetInteger(string name) => GetInteger(NameToId(name), name);
    public int GetInteger(int id) => GetInteger(id, null);

    public void SetFloat(string name, float value) => SetFloat(NameToId(name), value, name);
    public void SetFloat(int id, float value) => SetFloat(id, value, null);

    /// <summary>Moves a float towards a value, smoothly, reaching it in about <paramref name="dampTime"/> seconds over repeated calls.</summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime) => SetFloat(NameToId(name), value, dampTime, deltaTime, name);
    public void SetFloat(int id, float value, float dampTime, float deltaTime) => SetFloat(id, value, dampTime, deltaTime, null);

    public float GetFloat(string name) => GetFloat(NameToId(name), name);
    public float GetFloat(int id) => GetFloat(id, null);

    public bool HasParameter(string name) => _controller?.FindParameter(name) is not null;

    // Layers and states.

    public int GetLayerIndex(string name) => Array.FindIndex(_layers, l => l.Definition.Name == name);

    public string GetLayerName(int layer) => Layer(layer)?.Definition.Name ?? "";

    public float GetLayerWeight(int layer) => Layer(layer)?.Weight ?? 0f;

    /// <summary>Sets an upper layer's weight (0..1); layer 0 always plays fully.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if (layer == 0) return;
        if (Layer(layer) is { } l) l.Weight = Math.Clamp(weight, 0f, 1f);
    }

    public AnimationStateInfo GetCurrentStateInfo(int layer) => Info(Layer(layer)?.Current);

    /// <summary>The state a layer is fading into; "no state" when it is not fading.</summary>
    public AnimationStateInfo GetNextStateInfo(int layer) => Info(Layer(layer)?.Next);

    public bool IsInTransition(int layer) => Layer(layer)?.InTransition ?? false;

    public bool HasState(int layer, string state) => Layer(layer)?.Definition.FindState(state) is not null;

    /// <summary>Jumps to a state at once (from its start, or a normalized time); layer -1 takes the first layer that has it.</summary>
    public void Play(string state, int layer = -1, float normalizedTime = 0f) => Request(state, layer, 0f, true, normalizedTime, false);

    /// <summary>Fades into a state over a fraction of that state's length, restarting it if it is the one playing.</summary>
    public void CrossFade(string state, float normalizedDuration, int layer = -1, float normalizedTimeOffset = 0f) =>
        Request(state, layer, normalizedDuration, false, normalizedTimeOffset, false);

    /// <summary>Fades into a state over seconds, starting it at an offset in seconds.</summary>
    public void CrossFadeInFixedTime(string state, float seconds, int layer = -1, float fixedTimeOffset = 0f) =>
        Request(state, layer, seconds, true, fixedTimeOffset, true);

    // The animation step.

    internal void Evaluate(float deltaTime, List<ClipEvent> fired)
    {
        if (_context is null || _result is null) return;
        if (!_bound) Bind();
        float seconds = deltaTime * _speed;
        for (int i = 0; i < _layers.Length; i++) _layers[i].Update(_context, seconds, fired);

        _result.Clear();
        for (int i = 0; i < _layers.Length; i++)
        {
            var layer = _layers[i];
            layer.SamplePose(_context);
            if (i == 0 || layer.Weight > 0f) _result.Overlay(layer.Output, i == 0 ? 1f : layer.Weight);
        }
        WriteBones();

        var local = _layers.Length > 0 ? _layers[0].RootDelta(_context) * _positionScale : Vector3.Zero;
        DeltaPosition = local == Vector3.Zero ? Vector3.Zero : Transform.TransformDirection(local);
        if (applyRootMotion && DeltaPosition != Vector3.Zero) Transform.Position += DeltaPosition;
    }

    void WriteBones()
    {
        var r = _result!;
        for (int i = 0; i < _bones.Length; i++)
        {
            var bone = _bones[i];
            if (bone is null) continue;
            bone.LocalRotation = r.RotationCover[i] > 0f ? _bindRotation[i] * r.Rotation[i] : _bindRotation[i];
            bone.LocalPosition = r.PositionCover[i] > 0f ? _bindPosition[i] + r.Position[i] * _positionScale : _bindPosition[i];
        }
    }

    void Bind()
    {
        var names = _controller!.Bones;
        _bones = new Transform?[names.Count];
        _bindPosition = new Vector3[names.Count];
        _bindRotation = new Quaternion[names.Count];
        for (int i = 0; i < names.Count; i++)
        {
            var bone = Transform.FindDeep(names[i]);
            _bones[i] = bone;
            if (bone is null) continue;
            if (!_bindPoses.TryGetValue(bone, out var bind)) _bindPoses[bone] = bind = (bone.LocalPosition, bone.LocalRotation);
            (_bindPosition[i], _bindRotation[i]) = bind;
        }
        if (!_positionScaleSet && GetComponent<Rig>() is { } rig) _positionScale = rig.Scale;
        _bound = true;
    }

    AnimationStateInfo Info(StatePlayback? p) =>
        p is null || _context is null ? default : new AnimationStateInfo(p.State, (float)p.Time, p.PlayLength(_context));

    // Plumbing.

    LayerRuntime? Layer(int layer)
    {
        if (layer >= 0 && layer < _layers.Length) return _layers[layer];
        Warn($"layer:{layer}", _controller is null ? "has no controller" : $"has no layer {layer}");
        return null;
    }

    void Request(string state, int layer, float duration, bool fixedDuration, float offset, bool fixedOffset)
    {
        if (_controller is null) { Warn("controller", "has no controller"); return; }
        if (layer < 0)
        {
            foreach (var l in _layers)
                if (l.Definition.FindState(state) is { } s) { l.Pending = new LayerRequest(s, duration, fixedDuration, offset, fixedOffset); return; }
            Warn("state:" + state, $"has no state \"{state}\"");
            return;
        }
        if (Layer(layer) is not { } target) return;
        if (target.Definition.FindState(state) is { } found) target.Pending = new LayerRequest(found, duration, fixedDuration, offset, fixedOffset);
        else Warn($"state:{layer}:{state}", $"has no state \"{state}\" on layer {layer} (\"{target.Definition.Name}\")");
    }

    int Index(int id, string? name, AnimatorParameterType a, AnimatorParameterType b)
    {
        if (_controller is null) { Warn("controller", "has no controller"); return -1; }
        int i = _controller.ParameterIndex(id);
        if (i >= 0 && (_controller.Parameters[i].Type == a || _controller.Parameters[i].Type == b)) return i;
        string label = name is null ? $"id {id}" : $"\"{name}\"";
        Warn($"param:{id}:{a}", i < 0 ? $"has no parameter {label}" : $"parameter {label} is a {_controller.Parameters[i].Type}, not a {a}");
        return -1;
    }

    void SetFlag(int id, string? name, bool trigger, bool value)
    {
        var type = trigger ? AnimatorParameterType.Trigger : AnimatorParameterType.Bool;
        int i = Index(id, name, type, type);
        if (i >= 0) _parameters!.Bools[i] = value;
    }

    bool GetFlag(int id, string? name)
    {
        int i = Index(id, name, AnimatorParameterType.Bool, AnimatorParameterType.Trigger);
        return i >= 0 && _parameters!.Bools[i];
    }

    void SetInteger(int id, int value, string? name)
    {
        int i = Index(id, name, AnimatorParameterType.Int, AnimatorParameterType.Int);
        if (i >= 0) _parameters!.Ints[i] = value;
    }

    int GetInteger(int id, string? name)
    {
        int i = Index(id, name, AnimatorParameterType.Int, AnimatorParameterType.Int);
        return i >= 0 ? _parameters!.Ints[i] : 0;
    }

    void SetFloat(int id, float value, string? name)
    {
        int i = Index(id, name, AnimatorParameterType.Float, AnimatorParameterType.Float);
        if (i < 0) return;
        _parameters!.Floats[i] = value;
        _parameters.FloatVelocities[i] = 0f;
    }

    void SetFloat(int id, float target, float dampTime, float deltaTime, string? name)
    {
        int i = Index(id, name, AnimatorParameterType.Float, AnimatorParameterType.Float);
        if (i < 0) return;
        var p = _parameters!;
        if (dampTime <= 1e-4f) { p.Floats[i] = target; p.FloatVelocities[i] = 0f; return; }
        // Critically damped spring towards the target.
        float omega = 2f / dampTime;
        float x = omega * deltaTime;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = p.Floats[i] - target;
        float temp = (p.FloatVelocities[i] + omega * change) * deltaTime;
        p.FloatVelocities[i] = (p.FloatVelocities[i] - omega * temp) * decay;
        p.Floats[i] = target + (change + temp) * decay;
    }

    float GetFloat(int id, string? name)
    {
        int i = Index(id, name, AnimatorParameterType.Float, AnimatorParameterType.Float);
        return i >= 0 ? _parameters!.Floats[i] : 0f;
    }

    void Warn(string key, string message)
    {
        if (_warned.Add(key)) Log.Warning($"{SceneObject.Name}: animator {message}");
    }
}
