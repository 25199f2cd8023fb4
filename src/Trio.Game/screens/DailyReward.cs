using System.Globalization;

namespace Trio.Game.Screens;

/// <summary>One cell of the daily reward row: its coins, and whether it was claimed in this cycle.</summary>
public sealed class DailyReward : Component
{
    public int reward;
    public GameObject? uncollectedInfo;
    public GameObject? collectedInfo;
    public Text? rewardAmount;

    public int Reward => reward;

    public void Init(bool collected)
    {
        collectedInfo?.SetActive(collected);
        uncollectedInfo?.SetActive(!collected);
        if (rewardAmount != null)
        {
            rewardAmount.text = reward.ToString(CultureInfo.InvariantCulture);
        }
    }
}
