using System.Numerics;
using CityBrawl.Engine.Core;

namespace CityBrawl.Game.Content.Menu;

/// <summary>Moves the title's camera slowly back and forth along the street, always looking ahead of it.</summary>
public sealed class CameraDrift : Behaviour
{
    public Vector3 from, to;
    public Vector3 lookAhead = new(0f, -1.2f, 12f);
    public float secondsPerPass = 40f;

    protected override void OnFrame()
    {
        float t = 0.5f - 0.5f * MathF.Cos((float)Time.GameTime * MathF.PI / secondsPerPass);
        var at = StableMath.Lerp(from, to, t);
        Transform.Position = at;
        Transform.LookAt(at + lookAhead);
    }
}
