using CityBrawl.Drawing;

namespace CityBrawl.Hosting;

/// <summary>
/// The one place where the executable's plug-in parts are listed.
///
/// - A device adapter (<see cref="IDeviceAdapter"/>: sound, another input device) goes in
///   <see cref="Devices"/>. It is attached to the engine before the first scene is built, in
///   headless runs too (check <see cref="HostContext.Headless"/> and use a silent stand-in there).
/// - A world pass (<see cref="IWorldPass"/>: particles, effects in the 3D view) goes in
///   <see cref="WorldPasses"/>; it draws inside every camera after the scene's meshes.
/// - A screen pass (<see cref="IScreenPass"/>: UI canvas, HUD, fades) goes in
///   <see cref="ScreenPasses"/>; screen passes draw over the picture in this order.
///
/// Passes are made once the window exists and only in windowed runs. A pass or device that
/// implements <see cref="IDisposable"/> is disposed before the window closes.
/// </summary>
public static class HostParts
{
    public static IReadOnlyList<IDeviceAdapter> Devices(HostContext context) =>
    [
        new UiDrawing.UiControlsDevice(),
        new AudioDevice.AudioDeviceAdapter(context),
    ];

    public static IReadOnlyList<IWorldPass> WorldPasses(HostContext context) =>
    [
        new BlobShadowPass(),
        new EffectsDrawing.ParticlePass(),
    ];

    public static IReadOnlyList<IScreenPass> ScreenPasses(HostContext context) =>
    [
        new UiDrawing.UiScreenPass(context.Log),
        new NoticePass(context.Notice),
        new FrameStatsPass(),
    ];
}
