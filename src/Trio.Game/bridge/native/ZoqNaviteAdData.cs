using System.Text.Json;

namespace Trio.Game.Bridge.Native;

/// <summary>A native ad message from the host; only the first ad of the list is shown, and only when the code is 200.</summary>
public sealed class ZoqNaviteAdData
{
    public const int ValidCode = 200;

    public List<ZoqNaviteAdItem> adList { get; set; } = new();

    public int code { get; set; }

    public ZoqADConfig config { get; set; } = new();

    public ZoqIconAd icon { get; set; } = new();

    /// <summary>The record a message describes, or null (with the reason) when it is no readable record; absent fields keep their defaults.</summary>
    public static ZoqNaviteAdData? Parse(string json, out string? problem)
    {
        try
        {
            var data = JsonSerializer.Deserialize(json, AdJsonContext.Default.ZoqNaviteAdData);
            problem = data is null ? "the message is null" : null;
            if (data is not null)
            {
                // An explicit null in the message means the same as an absent field.
                data.adList ??= new();
                data.adList.RemoveAll(item => item is null);
                data.config ??= new();
                data.icon ??= new();
                foreach (var item in data.adList)
                {
                    item.Normalise();
                }
            }

            return data;
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return null;
        }
    }

    public static string ToJson<T>(T value)
        where T : notnull => JsonSerializer.Serialize(value, typeof(T), AdJsonContext.Default);
}
