namespace Trio.Game.Core;

/// <summary>The three help items; the numbers are part of stored keys and must not change.</summary>
public enum HelpButtonType
{
    Revert = 0,
    Tip = 1,
    Shuffle = 2,
}
