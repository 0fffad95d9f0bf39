using System.Numerics;
using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Core;

namespace CityBrawl.Bench;

/// <summary>
/// Animated rigs for the benchmark: <see cref="Build"/> places fighters of varied size and
/// colour on a grid, each playing the benchmark controller at its own pace; <see cref="Drive"/> moves
/// their parameters each frame so blends, transitions and fades keep running.
/// </summary>
public static class RigBenchmark
{
    static readonly RigColors[] Outfits =
    {
        new(),
        new() { Shirt = Color.FromHex("#1D6FD6"), Trousers = Color.FromHex("#2E2E2E"), Hair = Color.FromHex("#E0C070") },
        new() { Shirt = Color.FromHex("#3A3A3A"), Trousers = Color.FromHex("#1A1A1A"), Mask = Color.FromHex("#101010") },
        new() { Shirt = Color.FromHex("#F2C14E"), Trousers = Color.FromHex("#3B2F5C"), Hat = Color.FromHex("#222222"), Gloves = Color.FromHex("#B3261E") },
    };

    public static IReadOnlyList<Animator> Build(GameEngine engine, int count)
    {
        var controller = RigController.Build();
        var list = new List<Animator>(count);
        int columns = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(count)));
        for (int i = 0; i < count; i++)
        {
            var o = engine.CreateObject($"Fighter{i}");
            o.Transform.Position = new Vector3(i % columns * 2f, 0f, i / columns * 2f);
            bool big = i % 5 == 4;
            RigBuilder.Build(o, new RigProportions { Height = big ? 2.16f : 1.7f + i % 3 * 0.06f, Build = big ? 1.3f : 1f }, Outfits[i % Outfits.Length]);
            var a = o.AddComponent<Animator>();
            a.Controller = controller;
            a.SetFloat("InputMagnitude", i % 3 * 0.5f);
            list.Add(a);
        }
        return list;
    }

    /// <summary>Varies the speeds and fires punches and hits, staggered per fighter.</summary>
    public static void Drive(IReadOnlyList<Animator> animators, long frame)
    {
        for (int i = 0; i < animators.Count; i++)
        {
            var a = animators[i];
            long f = frame + i * 17;
            a.SetFloat("InputMagnitude", 0.5f + 0.5f * MathF.Sin(f * 0.01f));
            if (f % 90 == 0) a.SetTrigger("WeakAttack");
            if (f % 150 == 75) a.SetTrigger("Hit");
        }
    }
}
