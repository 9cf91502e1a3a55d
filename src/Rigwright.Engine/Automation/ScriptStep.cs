using System.Numerics;
using Rigwright.Engine.Input;

namespace Rigwright.Engine.Automation;

/// <summary>One parsed line of a script; only the fields its kind uses are set.</summary>
public sealed record ScriptStep(int Line, string Source, ScriptStepKind Kind)
{
    /// <summary>The node path, the save key or the file.</summary>
    public string Target { get; init; } = "";

    /// <summary>The expected text or saved value; the target node of a drag-onto.</summary>
    public string Value { get; init; } = "";

    /// <summary>The key of a key step.</summary>
    public Key Key { get; init; }

    /// <summary>The point of press/move, or the offset of a drag, in canvas units.</summary>
    public Vector2 Point { get; init; }

    /// <summary>Seconds to wait, hold or drag; the timeout of a walk, a look or an until step.</summary>
    public float Seconds { get; init; }

    /// <summary>The radius of a walk.</summary>
    public float Radius { get; init; }

    /// <summary>The frame count of a frames step.</summary>
    public int Frames { get; init; }
}
