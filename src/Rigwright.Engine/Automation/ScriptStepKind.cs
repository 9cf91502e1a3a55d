namespace Rigwright.Engine.Automation;

/// <summary>The kinds of step a script can hold, one a line.</summary>
public enum ScriptStepKind
{
#pragma warning disable CS1591 // each is the script word of the same name
    Wait, Frames, Click, Press, Move, Release, Drag, DragOnto, KeyDown, KeyUp, Hold, WalkTo, LookAt,
    UntilActive, UntilText, UntilPref, ExpectText, ExpectPref, ExpectActive, Screenshot, Dump, Quit, Gamepad, Type, Cards,
#pragma warning restore CS1591
}
