namespace Rigwright.Engine.Animation;

/// <summary>A transition condition: the boolean parameter has the value.</summary>
public readonly record struct AnimatorCondition(string Parameter, bool Value);
