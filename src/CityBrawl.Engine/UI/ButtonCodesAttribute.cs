namespace CityBrawl.Engine.UI;

/// <summary>The codes a button operation taking an int acts on; a button calling it with another code does nothing.</summary>
[AttributeUsage(AttributeTargets.Method, Inherited = true)]
public sealed class ButtonCodesAttribute(params int[] codes) : Attribute
{
    public IReadOnlyList<int> Codes { get; } = codes;
}
