using Trio.Platform.Loop;

namespace Trio.Game.Core;

/// <summary>The match core's economy constants (an authored asset, "Settings/GameSettings").</summary>
public sealed class GameSettings
{
    public const string ResourcePath = "Settings/GameSettings";

    private static GameSettings? instance;
    private static Engine? loadedFor;

    public int coinsForMatch;

    public float coinsForMatchChance;

    public int coinsForAd;

    public int revertCost;

    public int tipCost;

    public int shuffleCost;

    /// <summary>The registered asset; until one is registered for this engine, the authored asset (all zeros, logged, when it is missing).</summary>
    public static GameSettings Instance
    {
        get
        {
            if (instance is null || loadedFor != Engine.Current)
            {
                var asset = Resources.Load<GameSettings>(ResourcePath);
                if (asset is null)
                {
                    Debug.LogError($"[GameSettings]: \"{ResourcePath}\" is missing; every price and reward is 0");
                }

                (asset ?? new GameSettings()).Init();
            }

            return instance!;
        }
    }

    public static int CoinsForMatch => Instance.coinsForMatch;

    public static float CoinsForMatchChance => Instance.coinsForMatchChance;

    public static int CoinsForAd => Instance.coinsForAd;

    /// <summary>Makes this asset the one the game reads.</summary>
    public void Init()
    {
        instance = this;
        loadedFor = Engine.Current;
    }

    public static int GetHelpButtonCost(HelpButtonType type) => type switch
    {
        HelpButtonType.Revert => Instance.revertCost,
        HelpButtonType.Tip => Instance.tipCost,
        HelpButtonType.Shuffle => Instance.shuffleCost,
        _ => 0,
    };
}
