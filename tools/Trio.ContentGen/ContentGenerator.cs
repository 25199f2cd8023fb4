/*
 * Turns the built-in catalogues of items, sprites, sounds and scenes into files under the output
 * folder. Generate runs the requested sections in a fixed order, whatever order the caller lists
 * them in, and everything ends in WriteBytes, text by way of WriteText. Sections do not read each
 * other's output, so any one can be run alone.
 */
using System.Text;
using Trio.ContentGen.Items;
using Trio.ContentGen.Models;
using Trio.ContentGen.Scenes;
using Trio.ContentGen.Sounds;
using Trio.ContentGen.Sprites;

namespace Trio.ContentGen;

/// <summary>Writes every generated file under a content folder; the same call always writes the same bytes.</summary>
public sealed class ContentGenerator(string outDir, TextWriter log)
{
    public static readonly string[] Sections = ["models", "sprites", "sounds", "scenes"];

    /// <summary>
    /// A name that matches no section is ignored without an error, and an empty collection writes
    /// nothing.
    /// </summary>
    public void Generate(IReadOnlyCollection<string> sections)
    {
        if (sections.Contains("models"))
        {
            GenerateModels();
        }

        if (sections.Contains("scenes"))
        {
            WriteText("Scenes/ItemGallery.json", ItemGalleryScene.Write(ItemCatalog.All));
        }

        if (sections.Contains("sprites"))
        {
            // Loaded only for sprites, as it throws when no font is found; it must stay open until
            // the last sprite is rendered.
            using var font = FontLocator.LoadBold();
            foreach (var sprite in SpriteCatalog.All(font))
            {
                WriteBytes($"Sprites/{sprite.Name}.png", SpriteRenderer.Render(sprite));
                if (sprite.Border is { } border)
                {
                    WriteText($"Sprites/{sprite.Name}.meta.json", SpriteRenderer.Meta(border));
                }
            }
        }

        if (sections.Contains("sounds"))
        {
            foreach (var (name, make) in SoundBank.All)
            {
                var samples = make();
                WriteBytes($"Sounds/{name}.wav", WavWriter.Encode(samples));
                log.WriteLine($"{name,-12} {samples.Length / (double)WavWriter.SampleRate,6:0.00} s");
            }
        }
    }

    private void GenerateModels()
    {
        foreach (var kind in ItemCatalog.All)
        {
            var mesh = ItemCatalog.BuildModel(kind);
            WriteText($"Models/{kind.Name}.obj", ObjWriter.Write(kind.Name, mesh));
            // Uses the same mesh as the OBJ file, so the collider is measured from the very
            // vertices that are written.
            WriteText($"Items/{kind.Name}.json", ItemTemplateWriter.Write(kind.Name, mesh));
            log.WriteLine($"{kind.Name,-12} {mesh.TriangleCount,4} triangles");
        }
    }

    private void WriteText(string relative, string text) => WriteBytes(relative, new UTF8Encoding(false).GetBytes(text));

    /// <summary>
    /// Creates missing folders and replaces an existing file. The path must be relative, since
    /// Path.Combine drops outDir before a rooted one.
    /// </summary>
    private void WriteBytes(string relative, byte[] bytes)
    {
        var path = Path.Combine(outDir, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }
}
