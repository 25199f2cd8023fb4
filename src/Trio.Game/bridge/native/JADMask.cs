namespace Trio.Game.Bridge.Native;

/// <summary>A cover the host can take away; it starts hidden.</summary>
public sealed class JADMask : Component, Trio.Game.Bridge.Receiver.IAdMaskView
{
    public GameObject? View;

    public void HideView()
    {
        if (View != null)
        {
            View.SetActive(false);
        }
    }

    protected override void Start() => HideView();
}
