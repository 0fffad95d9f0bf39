using System.Collections;
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Effects;
using CityBrawl.Engine.Timing;

namespace CityBrawl.Game.Cameras;

/// <summary>
/// Feeds the curved-world bend to its materials each frame: the bend offsets while the bend is in
/// range for its direction, and the two scrolling offsets always. <see cref="CurvedStart"/>,
/// <see cref="BattleShader"/> and <see cref="MudarDirecao"/> are called by scene events.
/// </summary>
public sealed class CurvedControls : Behaviour
{
    public const string Cp = "_QOffset_cp", A1 = "_QOffset_a1", L1 = "_QOffset_l1", A2 = "_QOffset_a2", L2 = "_QOffset_l2";
    public const float A2Step = 0.005f;
    public const float L2Step = 0.02f;
    public const float BendLimit = 2f;
    public const float DirectionDelay = 15f;

    public Vector2 Offset_cp, Offset_a1, Offset_l1, Offset_a2, Offset_l2;
    public Material[] Mats = [];
    public bool mudandoDeDirecao;
    public bool direcao = true;
    public bool shaderZero;

    protected override void OnStart()
    {
        mudandoDeDirecao = false;
        direcao = true;
    }

    protected override void OnFrame()
    {
        Offset_a2.Y -= A2Step;
        if (Offset_a2.Y < 0f) Offset_a2.Y = 1f;
        Offset_l2.Y += L2Step;
        if (Offset_l2.Y > 1f) Offset_l2.Y = 0f;
        Write();
    }

    void Write()
    {
        bool inRange = (direcao && Offset_cp.X > -BendLimit) || (!direcao && Offset_cp.X < BendLimit);
        foreach (var m in Mats)
        {
            if (inRange) WriteBend(m);
            m.SetVector(A2, Four(Offset_a2));
            m.SetVector(L2, Four(Offset_l2));
        }
    }

    void WriteBend(Material m)
    {
        m.SetVector(Cp, Four(Offset_cp));
        m.SetVector(A1, Four(Offset_a1));
        m.SetVector(L1, Four(Offset_l1));
    }

    static Vector4 Four(Vector2 v) => new(v.X, v.Y, 0f, 0f);

    /// <summary>Bends the street down away from the view, once: only from a flat start.</summary>
    public void CurvedStart()
    {
        if (Offset_cp.Y != 0f) return;
        shaderZero = true;
        Offset_cp.Y = -1f;
        Offset_a1.Y = -1f;
        Offset_l1.Y = -1f;
    }

    /// <summary>Flattens the street at once.</summary>
    public void BattleShader()
    {
        Offset_cp = Offset_a1 = Offset_l1 = Vector2.Zero;
        foreach (var m in Mats) WriteBend(m);
        shaderZero = true;
    }

    /// <summary>After 15 s, turns the bend's direction round on the toss of a coin.</summary>
    public void MudarDirecao() => StartSequence(ChangeDirection());

    IEnumerator ChangeDirection()
    {
        mudandoDeDirecao = true;
        yield return new WaitSeconds(DirectionDelay);
        if (Rng.Range(0, 100) < 50) direcao = !direcao;
        mudandoDeDirecao = false;
    }
}
