namespace Rigwright.Engine.Animation;

/// <summary>A behaviour on an animator's node that is told of every clip event the animator passes.</summary>
public interface IAnimationEventReceiver
{
    /// <summary>Called with the event's function name, in clip-time order.</summary>
    void OnAnimationEvent(string function);
}
