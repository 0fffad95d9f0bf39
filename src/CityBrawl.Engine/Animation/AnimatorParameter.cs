namespace CityBrawl.Engine.Animation;

/// <summary>A parameter of a controller: its name, id, type and starting value.</summary>
public sealed record AnimatorParameter(string Name, int Id, AnimatorParameterType Type, float DefaultFloat, int DefaultInt, bool DefaultBool);
