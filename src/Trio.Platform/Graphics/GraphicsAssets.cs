/*
 * Registers two loaders with ContentStore as the assembly loads, both built on LoadTexture, which
 * reads the file and hands its bytes to ImageDecoder. A PNG with whole chunks comes back with only
 * its size known, and building a sprite touches just that size and the name, so its pixels stay
 * undecoded. A picture that cannot be read or decoded gives null, while a bad sidecar costs the
 * sprite only its border.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text.Json;
using Trio.Platform.Content;
using Trio.Platform.Diagnostics;
using Trio.Platform.Objects;
using Trio.Platform.Storage;

namespace Trio.Platform.Graphics;

/// <summary>
/// Teaches the content store to read pictures: <see cref="Texture2D"/> and <see cref="Sprite"/>
/// from PNG or JPEG, a sprite's nine-patch border from the sidecar "Name.meta.json"
/// (<c>{"border": [left, bottom, right, top]}</c>).
/// </summary>
public static class GraphicsAssets
{
    public static readonly string[] PictureExtensions = { ".png", ".jpg", ".jpeg" };

    /// <summary>
    /// The runtime calls this by itself before other code in the assembly runs, so nothing has to
    /// call it at startup.
    /// </summary>
    [ModuleInitializer]
    public static void RegisterLoaders()
    {
        ContentStore.RegisterLoader<Texture2D>(new ResourceLoader(PictureExtensions, (path, full) => LoadTexture(path, full)));
        ContentStore.RegisterLoader<Sprite>(new ResourceLoader(PictureExtensions, (path, full) =>
        {
            // Bypasses the Texture2D loader, so the sprite's texture is a separate object with its
            // own id.
            var texture = LoadTexture(path, full);
            return texture is null ? null : Sprite.Create(texture, ReadBorder(path, full, texture));
        }));
    }

    private static Texture2D? LoadTexture(string path, string full)
    {
        byte[] bytes;
        try
        {
            bytes = RegularFile.ReadAllBytes(full, ImageDecoder.MaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"[Image]: \"{path}\" not loaded: {e.Message}");
            return null;
        }

        // A null here has already been logged by the decoder.
        var texture = ImageDecoder.DecodeLater(bytes, path);
        if (texture is not null)
        {
            // Replaces the path the decoder set as name; Sprite.Create copies it, so it must be
            // set before the sprite is made.
            texture.name = System.IO.Path.GetFileName(path);
        }

        return texture;
    }

    private static Vector4 ReadBorder(string path, string full, Texture2D texture)
    {
        // "ui/panel.png" gives "ui/panel.meta.json", so panel.png and panel.jpg would share one
        // sidecar.
        var meta = System.IO.Path.ChangeExtension(full, ".meta.json");
        if (!File.Exists(meta))
        {
            return Vector4.Zero;
        }

        try
        {
            using var doc = JsonDocument.Parse(ContentJson.ReadFile(meta), ContentJson.Options);
            // A root that is not an object, or a non-number element below, throws
            // InvalidOperationException, caught below.
            if (doc.RootElement.TryGetProperty("border", out var b) && b.ValueKind == JsonValueKind.Array && b.GetArrayLength() == 4)
            {
                var border = new Vector4(b[0].GetSingle(), b[1].GetSingle(), b[2].GetSingle(), b[3].GetSingle());
                // Opposite borders may meet but not overlap: on a width of 64, 32 + 32 passes and
                // 40 + 30 is refused.
                if (border.X >= 0 && border.Y >= 0 && border.Z >= 0 && border.W >= 0
                    && border.X + border.Z <= texture.width && border.Y + border.W <= texture.height)
                {
                    return border;
                }

                Debug.LogError($"[Image]: {System.IO.Path.GetFileName(meta)} of \"{path}\": border {border} is negative or larger than the {texture.width} x {texture.height} picture; drawn without borders");
                return Vector4.Zero;
            }

            // Also reached when the sidecar has no "border" at all.
            Debug.LogError($"[Image]: {System.IO.Path.GetFileName(meta)} of \"{path}\": \"border\" must be [left, bottom, right, top]; drawn without borders");
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"[Image]: {System.IO.Path.GetFileName(meta)} of \"{path}\" is not valid: {e.Message}; drawn without borders");
        }

        return Vector4.Zero;
    }
}
