namespace Trio.Game.Bridge.Receiver;

/// <summary>A cover view the host can take away.</summary>
public interface IAdMaskView
{
    void HideView();
}
