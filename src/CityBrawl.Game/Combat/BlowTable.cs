/*
 * Maps the integer code passed by a clip's contact event to the row describing that blow, with
 * Find scanning the rows from the top and returning the first match.
 */
namespace CityBrawl.Game.Combat;

/// <summary>The blow codes the fighter's clips pass to the contact event.</summary>
public static class BlowTable
{
    public static readonly IReadOnlyList<Blow> Rows =
    [
        new(1, Limb.LeftHand, false, false, BlowSound.PunchHit1, false),
        new(2, Limb.RightHand, false, false, BlowSound.PunchHit2, false),
        new(3, Limb.RightFoot, false, false, BlowSound.PunchHit2, true),
        new(4, Limb.RightFoot, true, false, BlowSound.PunchHit3, true),
        new(5, Limb.LeftFoot, true, false, BlowSound.PunchHit3, false),
        new(6, Limb.LeftFoot, false, false, BlowSound.PunchHit1, true),
        new(7, Limb.RightHand, true, false, BlowSound.PunchHit3, false),
        new(8, Limb.RightLeg, true, true, BlowSound.PunchHit3, false),
    ];

    public static Blow? Find(int code)
    {
        foreach (var row in Rows)
            if (row.Code == code) return row;
        // A code outside 1 to 8 gives null, so callers must handle a blow with no row.
        return null;
    }
}
