namespace Mogurin.Runtime;

/// <summary>Easing curves of tweens; every one maps 0 to 0 and 1 to 1.</summary>
public enum Ease
{
    Linear,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InSine, OutSine, InOutSine,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBack, OutBack, InOutBack,
    InBounce, OutBounce, InOutBounce,
    InElastic, OutElastic, InOutElastic,
    /// <summary>Overshoots and settles with a few shrinking swings.</summary>
    Spring,
}

/// <summary>What a tween does when it reaches its end.</summary>
public enum LoopType { None, Loop, PingPong }
