namespace Rigwright.Engine.Tweening;

/// <summary>
/// The easing curve of a tween: how the fraction of time passed maps to the fraction of the way
/// travelled. Curves with Back, Elastic or Spring overshoot and come back.
/// </summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,

    /// <summary>Overshoots and settles like a damped spring.</summary>
    Spring,

    /// <summary>Quadratic, accelerating.</summary>
    EaseInQuad,

    /// <summary>Quadratic, decelerating.</summary>
    EaseOutQuad,

    /// <summary>Quadratic, accelerating then decelerating.</summary>
    EaseInOutQuad,

    /// <summary>Cubic, accelerating.</summary>
    EaseInCubic,

    /// <summary>Cubic, decelerating.</summary>
    EaseOutCubic,

    /// <summary>Cubic, accelerating then decelerating.</summary>
    EaseInOutCubic,

    /// <summary>Quartic, accelerating.</summary>
    EaseInQuart,

    /// <summary>Quartic, decelerating.</summary>
    EaseOutQuart,

    /// <summary>Quartic, accelerating then decelerating.</summary>
    EaseInOutQuart,

    /// <summary>Quintic, accelerating.</summary>
    EaseInQuint,

    /// <summary>Quintic, decelerating.</summary>
    EaseOutQuint,

    /// <summary>Quintic, accelerating then decelerating.</summary>
    EaseInOutQuint,

    /// <summary>Quarter sine wave, accelerating.</summary>
    EaseInSine,

    /// <summary>Quarter sine wave, decelerating.</summary>
    EaseOutSine,

    /// <summary>Half sine wave, accelerating then decelerating.</summary>
    EaseInOutSine,

    /// <summary>Exponential, accelerating.</summary>
    EaseInExpo,

    /// <summary>Exponential, decelerating: most of the way in the first fifth. The default curve.</summary>
    EaseOutExpo,

    /// <summary>Exponential, accelerating then decelerating.</summary>
    EaseInOutExpo,

    /// <summary>Circular arc, accelerating.</summary>
    EaseInCirc,

    /// <summary>Circular arc, decelerating.</summary>
    EaseOutCirc,

    /// <summary>Circular arc, accelerating then decelerating.</summary>
    EaseInOutCirc,

    /// <summary>Pulls back a little before setting off.</summary>
    EaseInBack,

    /// <summary>Overshoots the end a little and comes back.</summary>
    EaseOutBack,

    /// <summary>Pulls back at the start and overshoots at the end.</summary>
    EaseInOutBack,

    /// <summary>Growing oscillation before the end.</summary>
    EaseInElastic,

    /// <summary>Overshoots and oscillates into the end.</summary>
    EaseOutElastic,

    /// <summary>Elastic at both ends.</summary>
    EaseInOutElastic,

    /// <summary>Bounces off the start, growing.</summary>
    EaseInBounce,

    /// <summary>Bounces into the end like a dropped ball.</summary>
    EaseOutBounce,

    /// <summary>Bounces at both ends.</summary>
    EaseInOutBounce,
}
