using System.Globalization;
using Trio.Game.Framework.Tween;
using UiText = Trio.Platform.UI.Text;

namespace Trio.Game.Shell.Panels;

/// <summary>The prize under one of the nine boxes: hidden (scale 0) until its box is opened, then it grows into view.</summary>
public sealed class GirdImg : Component
{
    public const int CoinPicture = 1;
    public const int BrawnPicture = 2;

    public int id;
    public int type = CoinPicture;
    public int state;
    public Image? reward;

    /// <summary>The prize's amount, shown under its picture.</summary>
    public UiText? amount;

    public void InitItem(Sprite? picture, int prizeAmount)
    {
        if (reward is null)
        {
            return;
        }

        reward.sprite = picture;
        if (amount is not null)
        {
            amount.text = "x" + prizeAmount.ToString(CultureInfo.InvariantCulture);
        }

        reward.transform.localScale = Vector3.Zero;
        if (state == 1)
        {
            ShowImg();
        }
    }

    /// <summary>Grows the prize to full size over 1 s of real time, then gives it its picture's own size.</summary>
    public void ShowImg()
    {
        if (reward is not { } picture)
        {
            return;
        }

        picture.transform.DOScale(1f, 1f, unscaledTime: true).OnComplete(() =>
        {
            if (picture != null)
            {
                picture.SetNativeSize();
            }
        });
    }
}
