using System.Collections;
using System.Globalization;
using Trio.Game.Framework.Tween;
using Trio.Game.Shell.Panels;
using Trio.Platform.UI;

namespace Trio.Game.Bridge.Operate;

/// <summary>
/// The rain of lucky bags: a new bag every <see cref="createSpeed"/> seconds from the start
/// points in turn, each falling for a random time and gone when it lands, for
/// <see cref="time"/> seconds; all in real time over the paused game.
/// </summary>
public sealed class RainAnime : Component
{
    public const string BagTemplate = "UI/Btn/FDBtn";

    public List<Vector3> downPostions = new();
    public List<Vector3> italicPostions = new();
    public Text? timeText;
    public float minDownSpeed = 1f;
    public float maxDownSpeed = 4f;
    public float createSpeed = 0.4f;
    public int time = 20;
    public int index;
    public Vector3 DownLine;
    public float DidLine = 1400f;
    public bool DownType = true;

    [NonSerialized]
    public List<GameObject> buttons = new();

    private bool started;

    /// <summary>Makes one bag at the next start point, bound to count as a tap and vanish when tapped.</summary>
    public GameObject? InitBtn()
    {
        var template = Resources.Load<GameObject>(BagTemplate);
        var parent = UIManager.Instance.canvasTrans;
        if (template is null || parent is null)
        {
            Debug.LogError("[RainAnime]: the bag \"" + BagTemplate + "\" or the panel canvas is missing; no bag falls");
            return null;
        }

        var bag = Object.Instantiate(template, parent, false);
        bag.name = template.name;
        var s = GameRandom.Range(0.8f, 1.2f);
        bag.transform.localScale = new Vector3(s, s, 0f);
        var starts = DownType ? italicPostions : downPostions;
        if (index >= starts.Count)
        {
            index = 0;
        }

        if (starts.Count > 0)
        {
            bag.transform.localPosition = starts[index];
        }

        bag.GetComponent<Button>()?.onClick.AddListener(() =>
        {
            UIManager.Instance.GetPanel<FDYPanel>()?.OnBtnClick();
            if (bag != null)
            {
                DieBtn(bag);
            }
        });
        var p = bag.transform.localPosition;
        DownLine = new Vector3(p.X - DidLine, p.Y - DidLine, 0f);
        buttons.Add(bag);
        return bag;
    }

    public void DieBtn(GameObject obj)
    {
        buttons.Remove(obj);
        if (obj != null)
        {
            Destroy(obj);
        }
    }

    public void ClearBtn()
    {
        foreach (var bag in buttons)
        {
            if (bag != null)
            {
                Destroy(bag);
            }
        }

        buttons.Clear();
    }

    /// <summary>Ends the rain at once: no new bag falls and the live ones are gone.</summary>
    public void StopRain()
    {
        StopAllCoroutines();
        ClearBtn();
    }

    /// <summary>The slanted rain: down and to the left.</summary>
    public IEnumerator BtnRain()
    {
        while (time > 0)
        {
            if (InitBtn() is { } bag)
            {
                var d = GameRandom.Range(minDownSpeed, maxDownSpeed);
                bag.transform.DOLocalMove(DownLine, d, unscaledTime: true).SetEasing(Ease.Type.Linear).OnComplete(() => DieBtn(bag));
            }

            index++;
            yield return new WaitForSecondsRealtime(createSpeed);
        }
    }

    /// <summary>The straight rain: only the height changes.</summary>
    public IEnumerator BtnDownRain()
    {
        while (time > 0)
        {
            if (InitBtn() is { } bag)
            {
                var d = GameRandom.Range(minDownSpeed, maxDownSpeed);
                bag.transform.DOLocalMoveY(DownLine.Y, d, unscaledTime: true).SetEasing(Ease.Type.Linear).OnComplete(() => DieBtn(bag));
            }

            index++;
            yield return new WaitForSecondsRealtime(createSpeed);
        }
    }

    /// <summary>Counts the seconds down; at zero the rain ends with no prize.</summary>
    public IEnumerator TimeDown()
    {
        while (time > 0)
        {
            time -= 1;
            if (timeText != null)
            {
                timeText.text = time.ToString(CultureInfo.InvariantCulture);
            }

            yield return new WaitForSecondsRealtime(1f);
        }

        Debug.Log("红包雨结束");
        UIManager.Instance.HidePanel<FDYPanel>();
        ClearBtn();
    }

    protected override void OnEnable()
    {
        if (started)
        {
            return;
        }

        started = true;
        StartCoroutine(DownType ? BtnRain() : BtnDownRain());
        StartCoroutine(TimeDown());
    }
}
