/*
 * Walks the live objects of an engine and adds a fault to the caller's list for each link by name
 * that leads nowhere. Check picks out animators, buttons and kit inputs by component type and
 * hands the first two to ClipEvents and ButtonCall. PathOf tells each fault where its object sits
 * in the scene. No state is kept between calls, so content must be built before Check runs, and
 * faults from several runs can gather in one list.
 */
using System.Reflection;
using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Kit;
using CityBrawl.Engine.UI;
using CityBrawl.Game.Progress;

namespace CityBrawl.Game.Content.Wiring;

/// <summary>
/// Checks the links made by name on built objects: every clip event an animator plays has a
/// receiver on the animator's object, every button call reaches an operation and passes a code
/// the operation acts on, and the kit's input reads the sensitivity under the saved key.
/// </summary>
public static class ObjectWiring
{
    public static void Check(string content, GameEngine engine, List<WiringFault> faults)
    {
        foreach (var o in engine.AllObjects)
        {
            if (!o.IsAlive) continue;
            foreach (var c in o.Components)
            {
                // An animator without a controller, or an input whose key is null, matches no case
                // and yields no fault.
                switch (c)
                {
                    case Animator { Controller: { } controller }:
                        ClipEvents(content, o, controller, faults);
                        break;
                    case Button button:
                        foreach (var call in button.Calls) ButtonCall(content, o, call, faults);
                        break;
                    case ThirdPersonInput input when input.sensitivityKey is { } key && key != SavedKeys.Sensitivity.Key:
                        faults.Add(new(content, key, PathOf(o), $"the input reads the sensitivity under another key than \"{SavedKeys.Sensitivity.Key}\""));
                        break;
                }
            }
        }
    }

    static void ClipEvents(string content, SceneObject o, AnimatorController controller, List<WiringFault> faults)
    {
        // An event is reported per clip and per object, so a controller shared by two animators
        // can give the same event twice under different paths.
        foreach (var clip in controller.Clips)
            foreach (var ev in clip.Events)
                if (!ClipEventReceiver.HasReceiver(o, ev))
                    faults.Add(new($"{content} ({controller.Name})", ev.Function, $"{PathOf(o)} clip \"{clip.Name}\"",
                        "no behaviour on the animator's object receives this clip event"));
    }

    static void ButtonCall(string content, SceneObject o, ButtonCall call, List<WiringFault> faults)
    {
        var type = call.Target.GetType();
        var where = $"{PathOf(o)} button";
        // The presence of a code selects the overload: a call with code 3 looks for an operation
        // taking an int, one without looks for a parameterless one.
        var method = OperationTable.Find(type, call.Operation, call.Code is null ? null : typeof(int));
        if (method is null)
        {
            faults.Add(new(content, call.Operation, where, $"{type.Name} has no such button operation"));
            return;
        }
        // From here the operation exists; only a call that carries a code still has something to
        // check.
        if (call.Code is not { } code) return;
        var codes = method.GetCustomAttribute<ButtonCodesAttribute>()?.Codes;
        if (codes is null)
            faults.Add(new(content, call.Operation, where, $"{type.Name}.{call.Operation}(int) declares no button codes"));
        else if (!codes.Contains(code))
            faults.Add(new(content, $"{call.Operation}({code})", where, $"{type.Name}.{call.Operation} acts on codes {string.Join(", ", codes)} only"));
    }

    public static string PathOf(SceneObject o)
    {
        var names = new List<string>();
        // Parents are collected from the object upwards, then reversed, so a label in a button on
        // a canvas reads "canvas/button/label".
        for (var t = o.Transform; t != null; t = t.Parent) names.Add(t.SceneObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
