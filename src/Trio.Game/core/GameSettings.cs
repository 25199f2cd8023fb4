using Trio.Game.Framework.Init;
using Trio.Platform.Loop;

namespace Trio.Game.Core;

/// <summary>The match core's economy constants (an authored asset, "Settings/GameSettings").</summary>
public sealed class GameSettings : IInitialized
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

    /// <summary>Deal again (from the same random source) until the solver shows the deal can be won; on unless the asset says otherwise.</summary>
    public bool fairDeals = true;

    /// <summary>The registered asset; before the start-up modules registered one, zeros (logged once).</summary>
    public static GameSettings Instance
    {
        get
        {
            if (instance is null || loadedFor != Engine.Current)
            {
                Debug.LogError("[GameSettings]: used before the start-up modules set up \"" + ResourcePath + "\" (list it in the settings-assets module); every price and reward is 0");
                new GameSettings().Init();
            }

            return instance!;
        }
    }

    public static int CoinsForMatch => Instance.coinsForMatch;

    public static float CoinsForMatchChance => Instance.coinsForMatchChance;

    public static int CoinsForAd => Instance.coinsForAd;

    public static bool FairDeals => Instance.fairDeals;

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
