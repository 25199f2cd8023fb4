/*
 * Walks every .json file under a content root and gathers the faults in one list. Sidecars, whose
 * names end in .meta, are checked against their picture; files with a "roots" key are loaded as
 * scenes, and files with one of the node keys as templates. Load faults arrive by two ways, as
 * exceptions caught per file and as error lines that the engine log writes during the load, so an
 * engine must exist before the check starts. The list of scenes to build is checked last, once the
 * walk is over.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Trio.Platform.Content;
using Trio.Platform.Graphics;

namespace Trio.Game.Tests.Content;

/// <summary>
/// Loads every template and scene of a content folder and lists what is wrong, one line per
/// fault, each naming the file (and, from the loader, the node and the field). Files whose
/// top level is no node (settings records, levels, build lists) are left to their own tests.
/// </summary>
internal static class ContentLint
{
    /// <summary>
    /// One of these at the top level is enough to have a file loaded as a template; a file with
    /// none of them and no "roots" is passed over.
    /// </summary>
    private static readonly string[] NodeKeys = { "components", "children", "template", "rect", "transform" };

    public static List<string> Check(ContentStore store)
    {
        var problems = new List<string>();
        // Paths lose their extension and get forward slashes, so UI\Panel.json becomes UI/Panel.
        // Ordinal order keeps the report the same whatever order the disk lists the files in.
        var files = Directory.EnumerateFiles(store.Root, "*.json", SearchOption.AllDirectories)
            .Select(f => Path.ChangeExtension(Path.GetRelativePath(store.Root, f), null).Replace('\\', '/'))
            .Order(StringComparer.Ordinal);
        foreach (var path in files)
        {
            // Only the last extension was cut off, so Sprites/Lost.meta.json arrives here as
            // Sprites/Lost.meta.
            if (path.EndsWith(".meta", StringComparison.Ordinal))
            {
                CheckSidecar(store, path, problems);
                continue;
            }

            var file = path + ".json";
            JsonObject? root;
            var text = File.ReadAllText(Path.Combine(store.Root, file));
            try
            {
                // A valid array or bare value makes the cast give null, which counts as "no node"
                // below and not as a fault.
                root = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }) as JsonObject;
            }
            catch (JsonException e)
            {
                problems.Add($"{file}: not valid JSON ({e.Message})");
                continue;
            }

            if (root is null)
            {
                continue;
            }

            // A missing or broken picture or sound does not stop a load; the loader logs it instead.
            void Logged(Trio.Platform.Diagnostics.LogEntry e)
            {
                if (e.Level == Trio.Platform.Diagnostics.LogLevel.Error)
                {
                    problems.Add(e.Message);
                }
            }

            var log = Trio.Platform.Loop.Engine.Require().Log;
            // Listens for this one load only. Without the removal in the finally block, a handler
            // left behind would report the errors of later files a second time.
            log.LineWritten += Logged;
            try
            {
                if (root.ContainsKey("roots"))
                {
                    TemplateLoader.LoadSceneRoots(store, file, text, out _);
                }
                else if (NodeKeys.Any(root.ContainsKey))
                {
                    TemplateLoader.LoadTemplate(store, path, text);
                }
            }
            catch (TemplateException e)
            {
                problems.Add(e.Message);
            }
            finally
            {
                log.LineWritten -= Logged;
            }
        }

        CheckBuildList(store, problems);
        return problems;
    }

    private static void CheckSidecar(ContentStore store, string metaPath, List<string> problems)
    {
        var picturePath = metaPath[..^".meta".Length];
        var sprite = store.Load<Sprite>(picturePath);
        if (sprite is null)
        {
            problems.Add($"{metaPath}.json: no picture \"{picturePath}\" (.png or .jpg) beside it");
            return;
        }

        // Left plus right is held against the width, bottom plus top against the height, and an
        // exact fit passes: [1, 2, 3, 4] needs a picture at least 4 wide and 6 high.
        var b = sprite.border;
        if (b == default)
        {
            problems.Add($"{metaPath}.json: \"border\" must be four numbers [left, bottom, right, top], not all zero");
        }
        else if (b.X + b.Z > sprite.rect.width || b.Y + b.W > sprite.rect.height)
        {
            problems.Add($"{metaPath}.json: border {b} is larger than the {sprite.rect.width} x {sprite.rect.height} picture");
        }
    }

    private static void CheckBuildList(ContentStore store, List<string> problems)
    {
        var text = store.ReadText("Scenes/build");
        // A content folder without a build list is no fault.
        if (text is null)
        {
            return;
        }

        // Without a "scenes" array there are no names to check.
        var scenes = JsonNode.Parse(text)?["scenes"] as JsonArray ?? new JsonArray();
        foreach (var name in scenes.Select(s => s?.GetValue<string>() ?? ""))
        {
            if (store.Resolve("Scenes/" + name, new[] { ".json" }) is null)
            {
                problems.Add($"Scenes/build.json: no scene file Scenes/{name}.json");
            }
        }
    }
}
