using Rigwright.Engine.Input;

namespace Rigwright.Engine.Automation;

/// <summary>Puts a key down or up (for one frame, so the change is seen), or holds it for some seconds.</summary>
public sealed class KeyTask : DriverTask
{
    private readonly Key _key;
    private readonly KeyAction _action;
    private readonly float _seconds;
    private bool _written;

    /// <summary>The key, what to do with it and, for a hold, for how long.</summary>
    public KeyTask(Key key, KeyAction action, float seconds = 0f)
    {
        if (key == Key.None)
            throw new ArgumentException("A key task needs a key.", nameof(key));
        _key = key;
        _action = action;
        _seconds = seconds;
    }

    /// <inheritdoc/>
    protected override StepStatus Step(InputDriver driver)
    {
        if (!_written)
        {
            _written = true;
            driver.SetKey(_key, _action != KeyAction.Up);
            return StepStatus.Running;
        }
        if (_action == KeyAction.Hold)
        {
            if (!HasElapsed(driver, _seconds))
                return StepStatus.Running;
            driver.SetKey(_key, false);
        }
        return StepStatus.Done;
    }
}
