/*
 * Turns a picture request into a logged host command whose callback waits in the receiver's
 * picture queue.
 */
using Trio.Platform.Graphics;

namespace Trio.Game.Bridge.Commands;

/// <summary>The forms that ask the host for a picture.</summary>
public static partial class ClientIdeSystem
{
    public static void Control(string name, string parameter, Action<Sprite?> callback) => IS_HOST_CLIENT_IMG(name, parameter, callback);

    public static void Control(string name, int number, Action<Sprite?> callback) => IS_HOST_CLIENT_IMG(name, Decimal(number), callback);

    public static void IS_HOST_CLIENT_IMG(string name, string parameter, Action<Sprite?> callback)
    {
        LogCommand(PictureHead, name, parameter);
        // Queued before sending, so several requests can wait together; with no receiver the
        // callback is dropped but the command still goes.
        Receiver(name)?.ActionIMG.Enqueue(callback);
        ClientCell(name, parameter);
    }
}
