namespace Velmora.DevTools.Lint;

/// <summary>One problem found in the content: where it is, how bad, and what is wrong.</summary>
public sealed record LintFinding(string File, int Line, LintSeverity Severity, string Message)
{
    /// <summary>The compiler-like form, "file:line: error: message".</summary>
    public override string ToString() =>
        File + ":" + Line + ": " + (Severity == LintSeverity.Error ? "error" : "warning") + ": " + Message;
}
