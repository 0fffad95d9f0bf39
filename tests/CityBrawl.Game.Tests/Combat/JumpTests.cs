/*
 * Follows one jump frame by frame, checking that the fighter is in its jump state while high up
 * and back in locomotion after landing.
 */
using CityBrawl.Game.Combat;

namespace CityBrawl.Game.Tests.Combat;

public class JumpTests
{
    [Fact]
    public void A_jumping_fighter_tucks_in_the_air_and_stands_again_on_landing()
    {
        var f = new FightFixture();
        f.Match.ClearEnemies();
        var fighter = f.Gm.player!;
        float ground = fighter.Transform.Position.Y;
        Assert.True(f.Anim.GetCurrentStateInfo(0).IsName(FighterStates.Locomotion));

        f.Buttons.Press("Space");
        f.Tick();
        f.Buttons.Release("Space");
        int airborne = 0, tucked = 0;
        for (int i = 0; i < 90; i++)
        {
            f.Tick();
            // Skips frames less than 0.4 above the starting height, so take-off and landing are
            // not judged.
            if (fighter.Transform.Position.Y - ground < 0.4f) continue;
            airborne++;
            if (f.Anim.GetCurrentStateInfo(0).IsName(FighterStates.Jump) || f.Anim.GetNextStateInfo(0).IsName(FighterStates.Jump)) tucked++;
        }
        // Without this, a jump that never left the ground would pass the next check as 0 equals 0.
        Assert.True(airborne > 10, $"the fighter was high in the air for only {airborne} frames");
        Assert.Equal(airborne, tucked);

        f.Run(0.5f);
        Assert.True(f.Anim.GetCurrentStateInfo(0).IsName(FighterStates.Locomotion));
        Assert.False(f.Anim.IsInTransition(0));
    }
}
