/*
 * Checks which null tests LifetimeAnalyzer reports, by compiling small C# snippets in memory and
 * running the analyzer on them. A theory passes one statement to Analyse, which wraps it in the
 * Prelude class, insists that the result compiles, and returns the analyzer's diagnostics. One
 * theory expects exactly one report naming the form used, the other expects none.
 */
using System.Collections.Immutable;
using CityBrawl.Engine.Core;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;

namespace CityBrawl.Analyzers.Tests;

public class LifetimeAnalyzerTests
{
    /// <summary>
    /// Ends inside the open body of Run; Analyse adds the statement and the closing braces. Hero
    /// and SceneObject are the types whose null tests get reported, while Plain and Transform serve
    /// as the counterexamples.
    /// </summary>
    const string Prelude = """
        using CityBrawl.Engine.Core;
        class Hero : Behaviour { public int hp; public void Hit() { } }
        class Plain { public int hp; public void Hit() { } }
        class Probe
        {
            Hero? hero; SceneObject? body; Plain? plain; Transform? t;
            void Run()
            {
        """;

    /// <summary>
    /// A pattern that combines two forms still counts once: "is null or { hp: 0 }" must give a
    /// single report, named "is null".
    /// </summary>
    [Theory]
    [InlineData("hero?.Hit();", "?.")]
    [InlineData("var n = hero?.hp;", "?.")]
    [InlineData("if (hero is null) return;", "is null")]
    [InlineData("if (body is not null) return;", "is not null")]
    [InlineData("if (hero is { hp: 0 }) return;", "is { }")]
    [InlineData("if (hero is null or { hp: 0 }) return;", "is null")]
    [InlineData("var h = hero ?? new Hero();", "??")]
    [InlineData("hero ??= new Hero();", "??=")]
    [InlineData("body?.SetActive(true);", "?.")]
    public void Null_tests_that_bypass_the_engine_equality_are_reported(string statement, string form)
    {
        var found = Analyse(statement);
        var d = Assert.Single(found);
        Assert.Equal(LifetimeAnalyzer.Id, d.Id);
        Assert.Contains($"'{form}'", d.GetMessage());
    }

    [Theory]
    [InlineData("if (hero == null) return;")]
    [InlineData("if (body != null) body.SetActive(true);")]
    [InlineData("plain?.Hit();")]
    [InlineData("if (plain is null) return;")]
    [InlineData("var p = plain ?? new Plain();")]
    [InlineData("var pos = t?.Position;")]
    [InlineData("string? s = null; var l = s?.Length;")]
    public void Engine_equality_and_null_tests_on_other_types_are_allowed(string statement)
    {
        Assert.Empty(Analyse(statement));
    }

    static ImmutableArray<Diagnostic> Analyse(string statement)
    {
        string source = Prelude + statement + "\n    }\n}\n";
        // Dynamic assemblies and those without a file path cannot be referenced from a file, so
        // they are skipped. The engine's assembly is added by hand, so the snippet finds it
        // whatever has been loaded so far.
        var references = AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => !a.IsDynamic && a.Location.Length > 0)
            .Select(a => MetadataReference.CreateFromFile(a.Location))
            .Append(MetadataReference.CreateFromFile(typeof(Behaviour).Assembly.Location));
        var compilation = CSharpCompilation.Create("probe",
            [CSharpSyntaxTree.ParseText(source)],
            references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        // A snippet that fails to compile could yield no reports and pass the "allowed" theory for
        // the wrong reason, so compile errors fail the test with their text. Warnings are let
        // through.
        var errors = compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
        return compilation.WithAnalyzers([new LifetimeAnalyzer()]).GetAnalyzerDiagnosticsAsync().Result;
    }
}
