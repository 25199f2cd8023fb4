namespace Trio.Game.Shell.Text;

/// <summary>The two languages of the game's texts.</summary>
public enum Language
{
    English = 0,
    Chinese = 1,
}
