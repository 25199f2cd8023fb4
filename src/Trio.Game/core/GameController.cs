using Trio.Game.Core.Board;
using Trio.Game.Core.Levels;
using Trio.Game.Framework.Settings;
using Key = Trio.Game.Framework.Settings.PrefsSettings.Key;

namespace Trio.Game.Core;

/// <summary>
/// The game screen's entry into the match core: holds the level database, makes the item pools when
/// the screen starts, loads a level by id and starts play at the highest unlocked level. Progress and
/// the match core's coins and help items live in the typed settings store, so they survive restarts.
/// </summary>
public sealed class GameController : Component
{
    private static GameController? instance;

    /// <summary>Authored: the level database (in the scene, "Settings/LevelDatabase").</summary>
    public LevelDatabase? levelDatabase;

    public static GameController? Instance => instance is not null && instance.IsAlive ? instance : null;

    public static LevelDatabase? LevelDatabase => Instance?.levelDatabase;

    /// <summary>The level number in play, from 0; shown on the HUD's level label.</summary>
    public static int CurrentLevelId
    {
        get => PrefsSettings.GetInt(Key.CurrentLevelID);
        set => PrefsSettings.SetInt(Key.CurrentLevelID, value);
    }

    /// <summary>The index in the level database of the level actually loaded.</summary>
    public static int ActualLevelId
    {
        get => PrefsSettings.GetInt(Key.ActualLevelID);
        set => PrefsSettings.SetInt(Key.ActualLevelID, value);
    }

    /// <summary>
    /// The highest level index unlocked; nothing in the match core raises it. With a level database
    /// loaded it never points past the last level (a store edited by hand, or kept from a larger database).
    /// </summary>
    public static int MaxLevelReachedId
    {
        get
        {
            var reached = PrefsSettings.GetInt(Key.MaxLevelReached);
            return LevelDatabase is { AmountOfLevels: > 0 } database ? Math.Min(reached, database.AmountOfLevels - 1) : reached;
        }

        set => PrefsSettings.SetInt(Key.MaxLevelReached, value);
    }

    /// <summary>The match core's coins (apart from the shell's).</summary>
    public static int Coins
    {
        get => PrefsSettings.GetInt(Key.Coins);
        set
        {
            PrefsSettings.SetInt(Key.Coins, value);
            GameEvents.RaiseCoinsChanged(value);
        }
    }

    public static int TipsAmount
    {
        get => PrefsSettings.GetInt(Key.TipsCount);
        set => PrefsSettings.SetInt(Key.TipsCount, value);
    }

    public static int RevertAmount
    {
        get => PrefsSettings.GetInt(Key.RevertCount);
        set => PrefsSettings.SetInt(Key.RevertCount, value);
    }

    public static int ShuffleAmount
    {
        get => PrefsSettings.GetInt(Key.ShuffleCount);
        set => PrefsSettings.SetInt(Key.ShuffleCount, value);
    }

    /// <summary>Loads a level by id; an id outside the database, or a level whose file was refused, is logged, nothing changes and the answer is false.</summary>
    public static bool LoadLevel(int levelId)
    {
        var database = LevelDatabase;
        if (database is null)
        {
            Debug.LogError($"[GameController]: no level database; level {levelId + 1} is not loaded");
            return false;
        }

        if (levelId < 0 || levelId >= database.AmountOfLevels)
        {
            Debug.LogError($"[GameController]: level id {levelId} is outside the level database (0 .. {database.AmountOfLevels - 1}); nothing is loaded");
            return false;
        }

        var level = database.GetLevel(levelId);
        if (level is null)
        {
            Debug.LogError($"[GameController]: level {levelId + 1} could not be read (its file was refused at load); nothing is loaded");
            return false;
        }

        LoadLevel(level);
        return true;
    }

    public static void LoadLevel(Level level)
    {
        LevelLabel.Show(CurrentLevelId);
        LevelController.LoadLevel(level);
    }

    /// <summary>Starts the highest unlocked level with the HUD shown.</summary>
    public static void Play()
    {
        var level = MaxLevelReachedId;
        LoadLevel(level);
        CurrentLevelId = level;
        ActualLevelId = level;
        LevelLabel.Show(level);
        GameEvents.RaisePlayStarted();
    }

    protected override void Awake()
    {
        instance = this;

        if (levelDatabase is null)
        {
            Debug.LogError("[GameController]: the scene gives no level database; no level can be played");
        }

        CurrentLevelId = MaxLevelReachedId;
        ActualLevelId = MaxLevelReachedId;
    }

    /// <summary>
    /// Makes the item pools, then lets the template screens set themselves up from the store (the level
    /// grid, the menu's coin label, the daily reward); they listen rather than being called, so the
    /// match core names no screen.
    /// </summary>
    protected override void Start()
    {
        LevelController.CreatePools();
        GameEvents.RaiseControllerStarted();
        GameEvents.RaiseCoinsChanged(Coins);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }
}
