using Trio.Game.Bridge.Receiver;

namespace Trio.Game.Bridge.Operate;

/// <summary>The scene's holder of operation events: each event the host starts makes a fresh copy of its template here.</summary>
public sealed class JOperateFunction : Component, IOperateEventHolder
{
    /// <summary>The template of the lucky-bag-rain event.</summary>
    public GameObject? LBR;

    /// <summary>The template of the random-props event.</summary>
    public GameObject? RP;

    /// <summary>The event names are matched exactly; any other name shows nothing.</summary>
    public void AcceptOperate(string type)
    {
        Debug.Log("接收到类型" + type + ",请求显示");
        if (type == JOperate.LBR)
        {
            Debug.Log("福袋雨事件处理");
            Make(LBR);
        }
        else if (type == JOperate.RP)
        {
            Debug.Log("随机道具事件处理");
            Make(RP);
        }
    }

    private void Make(GameObject? template)
    {
        if (template == null)
        {
            return;
        }

        var copy = Object.Instantiate(template, transform);
        copy.name = template.name;
        copy.SetActive(true);
    }
}
