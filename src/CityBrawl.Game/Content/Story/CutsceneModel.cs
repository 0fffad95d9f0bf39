using CityBrawl.Engine.Core;

namespace CityBrawl.Game.Content.Story;

/// <summary>
/// Takes the fighting clips' events on a model that only acts in a cutscene: a cutscene model
/// plays the fighters' and gang's clips and none of their blows, sounds or camera cuts.
/// </summary>
public sealed class CutsceneModel : Behaviour
{
    public void OpenAttackWindow(int attackId) { }
    public void CloseAttackWindow() { }
    public void StartUpEnding() { }
    public void Sound1() { }
    public void ActionCamera_Disable() { }
    public void LevelKO() { }
    public void Second_SupperKick() { }
    public void first_SupperKick() { }
    public void ShurikenInstancite() { }
    public void SuperPunch() { }
    public void SuperPunch_DropSoundEffect() { }
    public void SuperPunch_PlayerSoundEffect() { }
    public void effect() { }
    public void AfterRecoil() { }
    public void Hit1andHit2() { }
    public void ResetTrigger(string trigger) { }
    public void victory() { }
}
