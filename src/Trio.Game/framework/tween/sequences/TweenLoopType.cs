namespace Trio.Game.Framework.Tween.Sequences;

/// <summary>How a looping sequence starts its next round.</summary>
public enum TweenLoopType
{
    /// <summary>Jumps back to the start values and plays forward again.</summary>
    Restart,

    /// <summary>Plays backward to the start, then forward again; each direction counts as one loop.</summary>
    Yoyo,
}
