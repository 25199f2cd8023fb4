using System.Numerics;
using Trio.Desktop.Rendering.Text;
using Trio.Platform.UI;
using EngineTexture = Trio.Platform.Graphics.Texture2D;
using Image = Trio.Platform.UI.Image;

namespace Trio.Desktop.Rendering.Ui;

/// <summary>
/// What the interface's first frame needs that takes no GL context, made on the boot worker while
/// the window opens: the mip levels of the pictures the frame shows (their decoding included) and
/// the glyphs of its texts. The interface pass takes each when it first uploads that picture or
/// glyph, in place of making it on the main thread between the window opening and the first frame.
/// </summary>
internal sealed class PreparedFrame
{
    private readonly Dictionary<EngineTexture, (int Version, Task<byte[]> Chain)> chains = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Walks what the canvases show now, as the interface pass will draw it. The pictures' levels are
    /// made on pool threads while this thread rasterises the glyphs (a font face is used by one thread
    /// at a time); it returns with the glyphs, and the levels are waited for when they are taken (a
    /// full-screen picture may still be decoding).
    /// </summary>
    public static PreparedFrame Prepare(FontLibrary fonts)
    {
        var prepared = new PreparedFrame();
        var items = new List<UiDrawItem>();
        CanvasWalker.Collect(items);
        var pictures = new List<EngineTexture>();
        var texts = new List<Trio.Platform.UI.Text>();
        foreach (var item in items)
        {
            if (!UiDrawPass.Shows(item))
            {
                continue;
            }

            switch (item.Graphic)
            {
                case Image { sprite: { } sprite } image when !TextureCache.Sliced(image) && !pictures.Contains(sprite.texture, ReferenceEqualityComparer.Instance):
                    pictures.Add(sprite.texture);
                    break;
                case Trio.Platform.UI.Text text when !string.IsNullOrEmpty(text.text):
                    texts.Add(text);
                    break;
            }
        }

        foreach (var picture in pictures)
        {
            prepared.chains[picture] = (picture.version, Task.Run(() => MipChain.Of(picture)));
        }

        var placed = new List<(TextLine Line, Vector2 Origin)>();
        foreach (var text in texts)
        {
            var pixels = UiDrawPass.GlyphPixels(text, out _);
            text.Place(text.drawnFontSize, placed);
            var s = text.text;
            foreach (var (line, _) in placed)
            {
                var end = line.Start + line.Length;
                for (var i = line.Start; i < end; i += char.IsSurrogatePair(s, i) ? 2 : 1)
                {
                    prepared.Glyphs.Add(fonts, char.ConvertToUtf32(s, i), pixels, text.fontStyle);
                }
            }
        }

        return prepared;
    }

    /// <summary>The picture's levels made ahead (waiting for them), once, when they are of its current pixels.</summary>
    public byte[]? TakeChain(EngineTexture picture) =>
        chains.Remove(picture, out var made) && made.Version == picture.version ? made.Chain.GetAwaiter().GetResult() : null;

    /// <summary>The texts' glyphs, for the glyph atlas.</summary>
    public PreparedGlyphs Glyphs { get; } = new();
}
