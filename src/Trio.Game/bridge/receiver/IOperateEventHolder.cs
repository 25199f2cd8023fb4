namespace Trio.Game.Bridge.Receiver;

/// <summary>The holder of operation events in the current scene.</summary>
public interface IOperateEventHolder
{
    void AcceptOperate(string type);
}
