using CityBrawl.Engine.Audio;
using CityBrawl.Engine.Core;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Combat;

/// <summary>Which of the match's sound lists a blow, a cry or a death plays from.</summary>
public static class CombatSounds
{
    public static List<AudioClip> For(GameManager gm, BlowSound sound) => sound switch
    {
        BlowSound.PunchHit1 => gm.punchHit1,
        BlowSound.PunchHit2 => gm.punchHit2,
        _ => gm.punchHit3,
    };

    /// <summary>The target's cries: the female list for a target whose name ends in "girl".</summary>
    public static List<AudioClip> Hurt(GameManager gm, SceneObject target) => FighterVoice.IsFemale(target) ? gm._FemaleHurtSound : gm.hurtSounds;

    public static AudioClip? Death(GameManager gm, SceneObject target) => FighterVoice.IsFemale(target) ? gm._FemaleDeathSound : gm.DeathSound;

    /// <summary>The clip at an index, none when the list is shorter.</summary>
    public static AudioClip? Pick(List<AudioClip> clips, int index) => index >= 0 && index < clips.Count ? clips[index] : null;
}
