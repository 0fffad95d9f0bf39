using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.UI;

/// <summary>Shows and hits the object's children only inside its rectangle (a scrolling list's window).</summary>
public sealed class Clip : Behaviour
{
}
