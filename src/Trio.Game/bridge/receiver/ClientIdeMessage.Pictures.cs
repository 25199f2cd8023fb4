using System.Globalization;
using Trio.Platform.Graphics;

namespace Trio.Game.Bridge.Receiver;

/// <summary>Pictures from the host: the answers to "CustomizeImg", served in request order.</summary>
public sealed partial class ClientIdeMessage
{
    public const string PictureSeparator = "_Zoq_";

    /// <summary>Longest picture text taken from the host; anything longer is no picture.</summary>
    public const int MaxPictureText = 8 * 1024 * 1024;

    [NonSerialized]
    public Queue<Action<Sprite?>> ActionIMG = new();

    /// <summary>The built-in picture of each slot (slot n at position n - 1).</summary>
    public List<Sprite?> customizeImgArr = new();

    /// <summary>The picture in Base64 (PNG or JPEG), or null, logged, when it is none or too large.</summary>
    public static Sprite? ConvertFromBase64(string text)
    {
        if (text.Length > MaxPictureText)
        {
            Debug.LogError($"[ClientIdeMessage]: a picture of {text.Length} characters is over the limit of {MaxPictureText}; no picture");
            return null;
        }

        var bytes = new byte[text.Length / 4 * 3 + 3];
        if (!Convert.TryFromBase64String(text, bytes, out var written))
        {
            Debug.LogError("[ClientIdeMessage]: the picture is not Base64: " + Clip(text));
            return null;
        }

        var texture = new Texture2D(2, 2) { name = "host picture" };
        if (!texture.LoadImage(bytes.AsSpan(0, written).ToArray()))
        {
            return null;
        }

        return Sprite.Create(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f));
    }

    public void callImgArr(string message)
    {
        if (ActionIMG.Count == 0)
        {
            return;
        }

        var at = message.IndexOf(PictureSeparator, StringComparison.Ordinal);
        var slotText = at < 0 ? message : message[..at];
        var image = at < 0 ? "" : message[(at + PictureSeparator.Length)..];
        var callback = ActionIMG.Dequeue();
        if (image.Length > 0)
        {
            callback(ConvertFromBase64(image));
            return;
        }

        callback(BuiltInPicture(slotText));
        Debug.Log("没有自定义图片使用默认参数");
    }

    private Sprite? BuiltInPicture(string slotText)
    {
        if (!int.TryParse(slotText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var slot) || slot < 1 || slot > customizeImgArr.Count)
        {
            Debug.LogError("[ClientIdeMessage]: callImgArr: there is no built-in picture for slot \"" + Clip(slotText) + "\"; no picture");
            return null;
        }

        return customizeImgArr[slot - 1];
    }
}
