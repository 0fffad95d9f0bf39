using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace CityBrawl.Engine.Audio;

/// <summary>
/// What a rendered clip depends on: the recipe's method, the values it captured (compared by
/// value, arrays element by element), the sample rate, the synth seed and the name. Recipes are
/// taken to be pure: the same key renders the same samples.
/// </summary>
internal sealed class ClipRecipeKey : IEquatable<ClipRecipeKey>
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByClosure = new();
    static readonly IEqualityComparer Values = StructuralComparisons.StructuralEqualityComparer;

    readonly MethodInfo _method;
    readonly object?[] _captured;
    readonly int _sampleRate;
    readonly ulong _seed;
    readonly string _name;
    readonly int _hash;

    public ClipRecipeKey(SoundRecipe recipe, int sampleRate, ulong seed, string name)
    {
        _method = recipe.Method;
        var captured = new List<object?>();
        Capture(recipe.Target, captured);
        _captured = captured.ToArray();
        _sampleRate = sampleRate;
        _seed = seed;
        _name = name;
        var hash = new HashCode();
        hash.Add(_method);
        foreach (var v in _captured) hash.Add(v == null ? 0 : Values.GetHashCode(v));
        hash.Add(sampleRate);
        hash.Add(seed);
        hash.Add(name, StringComparer.Ordinal);
        _hash = hash.ToHashCode();
    }

    /// <summary>A closure is flattened into its fields (nested closures too); any other target is one value.</summary>
    static void Capture(object? target, List<object?> into)
    {
        if (target == null) return;
        var type = target.GetType();
        if (!type.IsDefined(typeof(CompilerGeneratedAttribute), false)) { into.Add(target); return; }
        foreach (var f in FieldsByClosure.GetOrAdd(type, static t => t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)))
        {
            var v = f.GetValue(target);
            if (v != null && v.GetType().IsDefined(typeof(CompilerGeneratedAttribute), false)) Capture(v, into);
            else into.Add(v);
        }
    }

    public bool Equals(ClipRecipeKey? other)
    {
        if (other == null) return false;
        if (_hash != other._hash || _sampleRate != other._sampleRate || _seed != other._seed) return false;
        if (!string.Equals(_name, other._name, StringComparison.Ordinal) || _method != other._method) return false;
        if (_captured.Length != other._captured.Length) return false;
        for (int i = 0; i < _captured.Length; i++)
            if (!Values.Equals(_captured[i], other._captured[i])) return false;
        return true;
    }

    public override bool Equals(object? obj) => obj is ClipRecipeKey k && Equals(k);

    public override int GetHashCode() => _hash;
}
