using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Diagnostics;

namespace CityBrawl.Analyzers;

/// <summary>
/// Engine objects (components and scene objects) compare equal to null once destroyed, through
/// their overloaded <c>==</c>. C#'s own null tests (<c>is null</c>, <c>is not null</c>,
/// <c>is { }</c>, <c>?.</c>, <c>??</c>, <c>??=</c>) look at the reference only and so treat a
/// destroyed object as alive. This check reports them on engine objects.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class LifetimeAnalyzer : DiagnosticAnalyzer
{
    public const string Id = "CB0001";

    static readonly DiagnosticDescriptor Rule = new(
        Id,
        "Engine objects are tested with == and !=",
        "'{0}' on {1} bypasses the engine's ==, which treats a destroyed object as null: write == null or != null",
        "Lifetime",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true,
        description: "A destroyed component or scene object compares equal to null only through ==/!=.");

    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => ImmutableArray.Create(Rule);

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        context.EnableConcurrentExecution();
        context.RegisterSyntaxNodeAction(OnConditionalAccess, SyntaxKind.ConditionalAccessExpression);
        context.RegisterSyntaxNodeAction(OnIsPattern, SyntaxKind.IsPatternExpression);
        context.RegisterSyntaxNodeAction(OnCoalesce, SyntaxKind.CoalesceExpression, SyntaxKind.CoalesceAssignmentExpression);
    }

    static void OnConditionalAccess(SyntaxNodeAnalysisContext c)
    {
        var node = (ConditionalAccessExpressionSyntax)c.Node;
        Report(c, node.Expression, node.OperatorToken.GetLocation(), "?.");
    }

    static void OnIsPattern(SyntaxNodeAnalysisContext c)
    {
        var node = (IsPatternExpressionSyntax)c.Node;
        string? form = NullTestForm(node.Pattern);
        if (form != null) Report(c, node.Expression, node.GetLocation(), form);
    }

    static void OnCoalesce(SyntaxNodeAnalysisContext c)
    {
        switch (c.Node)
        {
            case BinaryExpressionSyntax b: Report(c, b.Left, b.OperatorToken.GetLocation(), "??"); break;
            case AssignmentExpressionSyntax a: Report(c, a.Left, a.OperatorToken.GetLocation(), "??="); break;
        }
    }

    // The pattern forms that amount to a reference null test.
    static string? NullTestForm(PatternSyntax pattern) => pattern switch
    {
        ConstantPatternSyntax { Expression: LiteralExpressionSyntax l } when l.IsKind(SyntaxKind.NullLiteralExpression) => "is null",
        UnaryPatternSyntax { Pattern: ConstantPatternSyntax { Expression: LiteralExpressionSyntax l } } when l.IsKind(SyntaxKind.NullLiteralExpression) => "is not null",
        RecursivePatternSyntax { Type: null } => "is { }",
        ParenthesizedPatternSyntax p => NullTestForm(p.Pattern),
        BinaryPatternSyntax b => NullTestForm(b.Left) ?? NullTestForm(b.Right),
        _ => null,
    };

    static void Report(SyntaxNodeAnalysisContext c, ExpressionSyntax operand, Location where, string form)
    {
        var type = c.SemanticModel.GetTypeInfo(operand, c.CancellationToken).Type;
        string? kind = EngineKind(type);
        if (kind != null) c.ReportDiagnostic(Diagnostic.Create(Rule, where, form, kind));
    }

    // "a component" or "a scene object" when the type is one of the engine's destroyable objects.
    static string? EngineKind(ITypeSymbol? type)
    {
        for (var t = type as INamedTypeSymbol; t != null; t = t.BaseType)
        {
            if (t.ContainingNamespace?.ToDisplayString() != "CityBrawl.Engine.Core") continue;
            if (t.Name == "Component") return $"the component {type!.Name}";
            if (t.Name == "SceneObject") return "a scene object";
        }
        return null;
    }
}
