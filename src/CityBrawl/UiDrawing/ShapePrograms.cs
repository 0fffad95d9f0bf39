namespace CityBrawl.UiDrawing;

/// <summary>
/// The shape programs, compiled when first needed (the two every HUD uses at once); a program
/// that does not compile is reported once and its shapes are skipped.
/// </summary>
sealed class ShapePrograms : IDisposable
{
    readonly ShapeProgram?[] _programs = new ShapeProgram?[ShapeProgramKey.Count];
    readonly bool[] _tried = new bool[ShapeProgramKey.Count];
    readonly Action<string> _warn;

    public ShapePrograms(Action<string> warn)
    {
        _warn = warn;
        Get(new ShapeProgramKey(ShapeKind.Any, false, false));
        Get(new ShapeProgramKey(ShapeKind.Fill, false, false));
    }

    public ShapeProgram? Get(ShapeProgramKey key)
    {
        int i = key.Index;
        if (_tried[i]) return _programs[i];
        _tried[i] = true;
        _programs[i] = ShapeProgram.Compile(key);
        if (_programs[i] is null) _warn($"UI shape shader {key} did not compile; those shapes will not show");
        return _programs[i];
    }

    public void Dispose()
    {
        for (int i = 0; i < _programs.Length; i++)
        {
            _programs[i]?.Dispose();
            _programs[i] = null;
        }
    }
}
