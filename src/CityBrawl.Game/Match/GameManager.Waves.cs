using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Kit;
using CityBrawl.Engine.Rendering;

namespace CityBrawl.Game.Match;

// The per-frame end test, wave checkpoints and endless waves.
public sealed partial class GameManager
{
    /// <summary>Seconds of background music the intro and result screens loop between.</summary>
    const float MusicLoopStart = 3f, MusicLoopEnd = 18f;

    protected override void OnFrame()
    {
        Engine.FindObjectsWithTag("Enemy", enem);
        if (enem.Count == 0 && isGame) NoEnemyLeft();
        if (start && !trackpadebool && InTutorialScene) TutorialLookStep();
        if (!isGame && After2sec && BGMusic != null && BGMusic!.PlaybackTime > MusicLoopEnd) BGMusic.PlaybackTime = MusicLoopStart;
    }

    WaveFlow? _waves;
    WaveFlow Waves => _waves ??= new WaveFlow(this);

    void NoEnemyLeft() => Waves.NoEnemyLeft();

    /// <summary>The player reached a checkpoint: the next group comes out.</summary>
    public void FadingEffect(SceneObject checkpoint) => StartSequence(Waves.CheckpointReached(checkpoint));

    /// <summary>Scene event: the same as walking into the checkpoint.</summary>
    public void StartFading(SceneObject checkpoint) => FadingEffect(checkpoint);

    /// <summary>The countdown's last number starts the next endless wave.</summary>
    internal void StartEndlessWave() => Waves.StartEndlessWave();

    /// <summary>The kit camera's object, or the first camera drawn when the kit is not there.</summary>
    internal SceneObject? KitCameraObject()
    {
        var kit = ThirdPersonCamera.Find(Engine);
        if (kit != null) return kit!.SceneObject;
        var cams = Camera.InDrawOrder(Engine);
        return cams.Count > 0 ? cams[0].SceneObject : null;
    }

    internal Vector3 KitCameraPosition()
    {
        var kit = KitCameraObject();
        if (kit != null) return kit.Transform.Position;
        return player != null ? player.Transform.Position : Vector3.Zero;
    }
}
