namespace Velmora.DevTools.Lint;

/// <summary>An error fails the lint run; a warning is reported and passes.</summary>
public enum LintSeverity { Warning, Error }
