using System.Reflection;

namespace CityBrawl.Engine.Animation;

/// <summary>A behaviour operation a clip event calls, ready to call with no argument array.</summary>
internal sealed class ClipEventCall(MethodInfo method, bool takesArg)
{
    readonly MethodInvoker _invoker = MethodInvoker.Create(method);
    readonly bool _hasParameter = method.GetParameters().Length > 0;

    public string Name => method.Name;

    /// <summary>Calls the operation on <paramref name="target"/>, passing <paramref name="arg"/> when it takes the argument; what it returns.</summary>
    public object? Invoke(object target, object? arg) =>
        !_hasParameter ? _invoker.Invoke(target) : _invoker.Invoke(target, takesArg ? arg : null);
}
