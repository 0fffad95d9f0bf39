using CityBrawl.Engine.Core;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Cameras;

/// <summary>
/// A fixed action camera: while its object is active it stands at the fighter's
/// "Camera2Position1" (or nearer, clear of walls) and the main view is hidden; when it goes, the main view comes back and the
/// music jumps to its fight section.
/// </summary>
public sealed class ActionCamera2 : Behaviour
{
    /// <summary>Where the music resumes after the shot, in seconds.</summary>
    public const float MusicResumeSeconds = 20f;

    public Transform? cameraPosition1;
    public Transform? cameraPosition2;
    public float moveSpeed;
    public bool move;

    protected override void OnEnable()
    {
        KitCameraSwitch.Hide(Engine);
        var fighter = Engine.FindWithTag("Player");
        if (fighter == null) return;
        cameraPosition1 = fighter.Transform.Find("Camera2Position1");
        if (cameraPosition1 is not null)
        {
            var (position, rotation) = ActionCameraClearance.Clear(Engine, fighter.Transform, cameraPosition1.Position, cameraPosition1.Rotation);
            Transform.SetPositionAndRotation(position, rotation);
        }
        cameraPosition2 = fighter.Transform.Find("Camera2Position2");
    }

    protected override void OnDisable()
    {
        KitCameraSwitch.Show(Engine, KitCameraSwitch.ActionCameraEnd);
        var gm = GameManager.instance;
        if (gm != null && gm.BGMusic != null) gm.BGMusic!.PlaybackTime = MusicResumeSeconds;
    }
}
