namespace Rigwright.Engine.Automation;

/// <summary>A script line that cannot be read; the message names the script and the line.</summary>
public sealed class ScriptParseException(string scriptName, int line, string problem)
    : Exception($"{scriptName} line {line}: {problem}")
{
    /// <summary>The 1-based line number.</summary>
    public int Line { get; } = line;

    /// <summary>What is wrong with the line.</summary>
    public string Problem { get; } = problem;
}
