using Trio.Game.Bridge.Ads;
using Trio.Game.Core;
using Trio.Game.Shell.State;

namespace Trio.Game.Shell.Panels;

/// <summary>
/// What every way into a level shares: the brawn it costs (the brawn panel opens instead when
/// none is left), the loading scene before play, and the level that follows the one played.
/// </summary>
public static class LevelStart
{
    public const string LoadSceneName = "LoadScene";
    public const string LoadHomeSceneName = "LoadHomeScene";

    /// <summary>Takes one brawn; with none left opens the brawn panel and answers false.</summary>
    public static bool TryPayBrawn()
    {
        var store = BrawnManager.Instance;
        if (store.Brawns <= 0)
        {
            UIManager.Instance.ShowPanel<BrawnPanel>();
            return false;
        }

        store.Brawns -= 1;
        return true;
    }

    /// <summary>The level just played once more, for one brawn (the game clock runs again either way).</summary>
    public static void Replay()
    {
        Time.timeScale = 1f;
        if (!TryPayBrawn())
        {
            return;
        }

        LoadPlay();
        AdShow.AdInGame();
    }

    /// <summary>Home through the loading page; free.</summary>
    public static void GoHome()
    {
        Time.timeScale = 1f;
        LoadHome();
        AdShow.AdHome();
    }

    public static void LoadPlay() => SceneManager.LoadScene(LoadSceneName);

    public static void LoadHome() => SceneManager.LoadScene(LoadHomeSceneName);

    /// <summary>The level after <paramref name="levelId"/> (both counted from 1): after the database's last level, level 1.</summary>
    public static int NextLevelId(int levelId, int levelCount) => levelCount <= 0 || levelId >= levelCount ? 1 : Math.Max(1, levelId + 1);

    /// <summary>Moves the level to play on by one, wrapping after the level database's last level.</summary>
    public static void MoveToNextLevel()
    {
        var store = BrawnManager.Instance;
        store.tempLevelId = NextLevelId(store.tempLevelId, LevelCount);
    }

    /// <summary>Levels in the database; the play scene carries it, the home scene reads the same asset.</summary>
    public static int LevelCount => (GameController.LevelDatabase ?? Resources.Load<Core.Levels.LevelDatabase>(DatabasePath))?.AmountOfLevels ?? 0;

    public const string DatabasePath = "Settings/LevelDatabase";
}
