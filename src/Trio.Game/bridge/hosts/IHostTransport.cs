namespace Trio.Game.Bridge.Hosts;

/// <summary>
/// Carries one command (a name and one parameter text) to the native host. Answers come
/// back separately, as calls of the receiver's methods through <see cref="HostCalls"/>.
/// </summary>
public interface IHostTransport
{
    void ClientCell(string name, string parameter);
}
