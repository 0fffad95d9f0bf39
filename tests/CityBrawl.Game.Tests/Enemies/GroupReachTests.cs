using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Game.Content.Levels;
using CityBrawl.Game.Enemies;
using CityBrawl.Game.Match;
using CityBrawl.Game.Tests.Match;

namespace CityBrawl.Game.Tests.Enemies;

/// <summary>The levels in three parts, each a test class of its own, so they run side by side.</summary>
public static class GroupReachTests
{
    /// <summary>Game time a group may take to walk up to the player: its farthest member's straight way at walking speed, half as long again for the turns, and a few seconds to gather.</summary>
    static float ArrivalLimit(IEnumerable<SceneObject> members, Vector3 player) =>
        members.Max(e => Flat(e.Transform.Position - player).Length()) / EnemyAI_2.WalkSpeed * 1.5f + 5f;

    /// <summary>Frames of a slower machine (30 a second): half the work of a fight at 60, the same walk.</summary>
    const float Step = 1 / 30f;

    const int Parts = 3;

    public static TheoryData<int> FightLevels(int part) =>
        new(Enumerable.Range(1, LevelTable.CareerLevels).Where(l => !LevelTable.IsEndless(l) && l % Parts == part));

    public class Part0
    {
        [Theory]
        [MemberData(nameof(FightLevels), 0, MemberType = typeof(GroupReachTests))]
        public void Every_member_of_every_group_reaches_a_player_who_stands_still_at_the_groups_checkpoint(int level) => Check(level);
    }

    public class Part1
    {
        [Theory]
        [MemberData(nameof(FightLevels), 1, MemberType = typeof(GroupReachTests))]
        public void Every_member_of_every_group_reaches_a_player_who_stands_still_at_the_groups_checkpoint(int level) => Check(level);
    }

    public class Part2
    {
        [Theory]
        [MemberData(nameof(FightLevels), 2, MemberType = typeof(GroupReachTests))]
        public void Every_member_of_every_group_reaches_a_player_who_stands_still_at_the_groups_checkpoint(int level) => Check(level);
    }

    static void Check(int level)
    {
        var m = new MatchFixture(level);
        m.Tick();
        m.Play();
        m.Gm.DontAttack = true; // they walk up and hold, so the player stays where it stands
        m.Gm.time = 100_000;
        var groups = m.Gm.levelObject!.Transform.Find(LevelBuilder.EnemiesName)!;
        var player = m.Gm.player!;
        for (int g = 0; g < groups.ChildCount; g++)
        {
            if (g > 0)
            {
                m.ClearEnemies(); // opens checkpoint g
                player.Transform.Position = m.Gm.target!.Transform.Position;
                m.Run(0.3f); // the fighter standing in it brings group g out
            }
            var members = groups.GetChild(g).SceneObject.GetComponentsInChildren<EnemyAI_2>().Select(ai => ai.SceneObject).ToList();
            Assert.NotEmpty(members);
            bool Arrived(SceneObject e) => Flat(e.Transform.Position - player.Transform.Position).Length() <= EnemyAI_2.Reach;
            float limit = ArrivalLimit(members, player.Transform.Position);
            for (float t = 0f; t < limit && !members.TrueForAll(Arrived); t += Step) m.Engine.Tick(Step);
            var late = members.Where(e => !Arrived(e)).Select(e => $"{e.Name} at {e.Transform.Position}");
            Assert.True(members.TrueForAll(Arrived), $"level {level} group {g}, player at {player.Transform.Position}: {string.Join(", ", late)}");
        }
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
