namespace Rigwright.Engine.Automation;

/// <summary>A driver task failed; the message says which and what it saw.</summary>
public sealed class DriverException(string message) : Exception(message);
