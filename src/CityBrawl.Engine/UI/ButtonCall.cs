using System.Reflection;
using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.UI;

/// <summary>An operation a button calls on a behaviour by name, with an int code or without argument.</summary>
public sealed class ButtonCall
{
    readonly MethodInfo _method;

    public ButtonCall(Behaviour target, string operation, int? code = null)
    {
        Target = target;
        Operation = operation;
        Code = code;
        _method = OperationTable.Find(target.GetType(), operation, code is null ? null : typeof(int))
                  ?? throw new ArgumentException(
                      $"{target.GetType().Name} has no operation {operation}({(code is null ? "" : "int")}) for a button", nameof(operation));
    }

    public Behaviour Target { get; }
    public string Operation { get; }
    public int? Code { get; }

    /// <summary>Calls the operation unless the target is gone.</summary>
    public void Invoke()
    {
        if (!Target.IsAlive) return;
        OperationTable.Call(_method, Target, Code);
    }
}
