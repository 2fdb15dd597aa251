namespace Chasebound.Engine.Tweening;

/// <summary>What a tween does when a pass ends.</summary>
public enum LoopType
{
    /// <summary>One pass, then the tween completes at its target.</summary>
    None,

    /// <summary>Starts again from the start value.</summary>
    Loop,

    /// <summary>Plays back to the start value, then forward again.</summary>
    PingPong,
}
