using Trio.Game.Core;

namespace Trio.Game.Screens.Autoplay;

/// <summary>
/// How the board bot reaches the help items and what runs the levels around it: the template
/// HUD when the game scene plays on its own, the shell's in-game panel in the whole game.
/// </summary>
public interface IBotHands
{
    /// <summary>Whether a press is still under way; the bot waits meanwhile.</summary>
    bool Busy { get; }

    /// <summary>Whether the bot itself counts the levels and ends the run (false: the hands do).</summary>
    bool EndsRun { get; }

    /// <summary>How many of the help item the bot may use now.</summary>
    int Stock(HelpButtonType type);

    void Press(HelpButtonType type);

    /// <summary>The level made no progress for too long; it is ended some other way.</summary>
    void GiveUp();
}
