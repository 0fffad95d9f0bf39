/*
 * Scans C# source text with regular expressions for calls that pass a name, and adds a fault for
 * each resolved name that the built content lacks. WiringCheck.Sources calls Check once per source
 * file, on one instance and one shared fault list. Check gets the file's types from the resolver,
 * then runs five independent passes. Each pattern ends at the call's opening bracket, so the last
 * matched character is the position from which SourceText.Argument reads an argument. Controllers
 * must be in the content before checking starts, because names without a table are looked up
 * there.
 */
using System.Text.RegularExpressions;
using RegexMatch = System.Text.RegularExpressions.Match;
using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Core;

namespace CityBrawl.Game.Content.Wiring;

/// <summary>
/// Checks the names the game's code passes to calls by name against built content: timed calls
/// against the class that schedules them, animator states and parameters against the controllers
/// (those of the name's table when it is one), child names and tween ids against the objects
/// built. Saved keys must go through the saved-key table.
/// </summary>
public sealed partial class SourceWiring(BuiltContent content, IReadOnlyList<AnimatorTable> tables, NameResolver resolver)
{
    /// <summary>
    /// Doubles as the test for what a call names: a call found by AnimatorCall but absent here,
    /// such as Play or IsName, is checked as a state. A new parameter call therefore needs an entry
    /// here as well as in the pattern. Null accepts a parameter of any type.
    /// </summary>
    static readonly Dictionary<string, AnimatorParameterType?> ParameterCalls = new()
    {
        ["SetTrigger"] = AnimatorParameterType.Trigger,
        ["ResetTrigger"] = AnimatorParameterType.Trigger,
        ["SetBool"] = AnimatorParameterType.Bool,
        ["GetBool"] = AnimatorParameterType.Bool,
        ["SetInteger"] = AnimatorParameterType.Int,
        ["GetInteger"] = AnimatorParameterType.Int,
        ["SetFloat"] = AnimatorParameterType.Float,
        ["GetFloat"] = AnimatorParameterType.Float,
        ["NameToId"] = null,
    };

    public void Check(SourceText source, List<WiringFault> faults)
    {
        var scope = resolver.Scope(source);
        TimedCalls(source, scope, faults);
        AnimatorCalls(source, scope, faults);
        ChildNames(source, scope, faults);
        TweenIds(source, scope, faults);
        StoreCalls(source, faults);
    }

    void TimedCalls(SourceText source, IReadOnlyList<Type> scope, List<WiringFault> faults)
    {
        if (scope.Count == 0) return;
        // All timed calls in the file are checked against the first type in scope, even when the
        // file declares several.
        var owner = scope[0];
        foreach (RegexMatch m in TimedCall().Matches(source.Code))
        {
            var arg = source.Argument(m.Index + m.Length - 1, 0);
            // A nameof is read straight from the text: nameof(SetBoolTrue) gives SetBoolTrue. For
            // anything else only the first resolved name counts, and an argument that resolves to
            // none is skipped.
            var name = NameOf().Match(arg) is { Success: true } n ? n.Groups[1].Value : resolver.Names(arg, scope).FirstOrDefault().Value;
            if (name is null) continue;
            if (OperationTable.Find(owner, name) is null)
                faults.Add(new(owner.Name, name, source.Where(m.Index), $"{m.Groups[1].Value} names no operation without arguments of {owner.Name}"));
        }
    }

    void AnimatorCalls(SourceText source, IReadOnlyList<Type> scope, List<WiringFault> faults)
    {
        // Names the code probes first are optional: a controller may leave them out.
        var optional = new HashSet<string>(StringComparer.Ordinal);
        // The whole file is searched before any call is judged, so a probe exempts its name
        // throughout the file, wherever it stands.
        foreach (RegexMatch m in ParameterProbe().Matches(source.Code))
            foreach (var n in resolver.Names(source.Argument(m.Index + m.Length - 1, 0), scope)) optional.Add(n.Value);

        foreach (RegexMatch m in AnimatorCall().Matches(source.Code))
        {
            var call = m.Groups[1].Value;
            int argument = call == "HasState" ? 1 : 0;
            foreach (var name in resolver.Names(source.Argument(m.Index + m.Length - 1, argument), scope))
            {
                if (optional.Contains(name.Value)) continue;
                var table = tables.FirstOrDefault(t => t.Names == name.Table);
                if (table is null && name.Table is not null) continue; // another kind of name (a shader's, a sound's)
                var controllers = table?.Controllers ?? content.Controllers.ToList();
                bool isParameter = ParameterCalls.TryGetValue(call, out var type);
                bool Has(AnimatorController c) => isParameter ? AnimatorNames.HasParameter(c, name.Value, type) : AnimatorNames.HasState(c, name.Value);
                // A table's name must exist in all of that table's controllers: EnemyStates.Idle
                // is needed by every enemy style. A name without a table passes if one controller
                // has it, and fails when there are no controllers.
                bool found = table is not null ? controllers.All(Has) : controllers.Any(Has);
                if (found) continue;
                var what = isParameter ? $"{type?.ToString().ToLowerInvariant() ?? "any"} parameter" : "state";
                var where = table is not null ? string.Join(", ", controllers.Select(c => c.Name).Distinct()) : "any animator built";
                faults.Add(new(table?.Names.Name ?? "animators", name.Value, source.Where(m.Index), $"{call}: no {what} of this name in {where}"));
            }
        }
    }

    /// <summary>
    /// Each part of a path is looked up alone: "A/B" passes when objects A and B are both built,
    /// whether or not B is a child of A.
    /// </summary>
    void ChildNames(SourceText source, IReadOnlyList<Type> scope, List<WiringFault> faults)
    {
        foreach (RegexMatch m in ChildFind().Matches(source.Code))
            foreach (var name in resolver.Names(source.Argument(m.Index + m.Length - 1, 0), scope))
                foreach (var part in name.Value.Split('/'))
                    if (!content.ObjectNames.Contains(part))
                        faults.Add(new("objects", part, source.Where(m.Index), $"{m.Groups[1].Value}: no object of this name is built"));
    }

    /// <summary>
    /// The id is the second argument of every call that TweenCall matches.
    /// </summary>
    void TweenIds(SourceText source, IReadOnlyList<Type> scope, List<WiringFault> faults)
    {
        foreach (RegexMatch m in TweenCall().Matches(source.Code))
            foreach (var id in resolver.Names(source.Argument(m.Index + m.Length - 1, 1), scope))
                if (!content.TweenIds.Contains(id.Value))
                    faults.Add(new("tweens", id.Value, source.Where(m.Index), "no tween with this id is built"));
    }

    /// <summary>
    /// No lookup happens here: each match is a fault, reported with the argument's source text
    /// instead of a resolved name.
    /// </summary>
    static void StoreCalls(SourceText source, List<WiringFault> faults)
    {
        foreach (RegexMatch m in StoreCall().Matches(source.Code))
            faults.Add(new("saved keys", source.Argument(m.Index + m.Length - 1, 0), source.Where(m.Index),
                $"{m.Groups[1].Value} bypasses the saved-key table (SavedKeys)"));
    }

    /// <summary>
    /// The lookbehind rejects calls on a receiver, so a delegate's handler.Invoke( is not mistaken
    /// for a timed call.
    /// </summary>
    [GeneratedRegex(@"(?<![\w.])(Invoke|InvokeRepeating|CancelInvoke|IsInvoking)\(")]
    private static partial Regex TimedCall();

    [GeneratedRegex(@"^nameof\((?:[\w.]*\.)?(\w+)\)$")]
    private static partial Regex NameOf();

    /// <summary>
    /// Any receiver matches, so Play on something other than an animator is caught too;
    /// AnimatorCalls drops it when its name belongs to a table that is not an animator's.
    /// </summary>
    [GeneratedRegex(@"\.(SetTrigger|ResetTrigger|SetBool|GetBool|SetInteger|GetInteger|SetFloat|GetFloat|NameToId|CrossFade|CrossFadeInFixedTime|Play|IsName|HasState)\(")]
    private static partial Regex AnimatorCall();

    [GeneratedRegex(@"\.HasParameter\(")]
    private static partial Regex ParameterProbe();

    [GeneratedRegex(@"Transform\??\.(Find|FindDeep)\(")]
    private static partial Regex ChildFind();

    [GeneratedRegex(@"(?:TweenPlayer\.(?:Restart|Stop|IsPlaying|Find)|(?<![\w.])RestartTween)\(")]
    private static partial Regex TweenCall();

    [GeneratedRegex(@"\.Store\.(GetInt|SetInt|GetFloat|SetFloat|HasKey)\(")]
    private static partial Regex StoreCall();
}
