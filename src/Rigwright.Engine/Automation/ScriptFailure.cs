namespace Rigwright.Engine.Automation;

/// <summary>The step a script stopped at: where it is, what it says and what was seen.</summary>
public sealed record ScriptFailure(string ScriptName, int Line, string Step, string Message)
{
    /// <summary>"demo.txt line 12: until-text ...: timed out after 5 s: 'X' shows "100"".</summary>
    public override string ToString() => $"{ScriptName} line {Line}: {Step}: {Message}";
}
