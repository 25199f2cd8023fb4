/*
 * Reads the command line and runs one of three jobs: a sheet of existing pictures, a preview of
 * the models, or the content generation itself. The sheet is made as soon as its option is met,
 * while the other two wait until all arguments are read. The exit code is 0 after a finished job
 * and 2 for wrong usage.
 */
using Trio.ContentGen;

// dotnet run --project tools/Trio.ContentGen -- --out content [--only models,sprites,sounds,scenes]
string? outDir = null;
string? preview = null;
var sections = ContentGenerator.Sections.ToList();
for (int k = 0; k < args.Length; k++)
{
    // The guards check that the values exist, so an option at the end without its value falls to
    // the default case and is reported as unknown. The ++k steps over the value so that it is not
    // read as an option.
    switch (args[k])
    {
        case "--out" when k + 1 < args.Length:
            outDir = args[++k];
            break;
        // Returns from inside the loop, so later arguments are not looked at and earlier ones have
        // no effect.
        case "--sheet" when k + 2 < args.Length:
            using (var font = FontLocator.LoadBold())
            {
                File.WriteAllBytes(args[k + 2], Trio.ContentGen.Preview.SpriteSheet.Tile(args[k + 1], 200, font));
            }

            return 0;
        case "--preview" when k + 1 < args.Length:
            preview = args[++k];
            break;
        case "--only" when k + 1 < args.Length:
            sections = [.. args[++k].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)];
            break;
        default:
            Console.Error.WriteLine($"Unknown option '{args[k]}'.");
            Console.Error.WriteLine("Usage: Trio.ContentGen --out DIR [--only models,sprites,sounds,scenes] | --preview FILE.png | --sheet DIR FILE.png");
            return 2;
    }
}

// Checked before the output folder, so a preview wins when both are given and no content is
// generated.
if (preview is not null)
{
    using var font = FontLocator.LoadBold();
    File.WriteAllBytes(preview, Trio.ContentGen.Preview.ModelPreview.ContactSheet(Trio.ContentGen.Models.ItemCatalog.All, font, 200));

    // The same at about the size an item has in the slot bar.
    File.WriteAllBytes(Path.ChangeExtension(preview, null) + "-small.png", Trio.ContentGen.Preview.ModelPreview.ContactSheet(Trio.ContentGen.Models.ItemCatalog.All, font, 90));
    return 0;
}

// Section names are compared exactly, with case, and a single unknown one stops the run before
// anything is generated.
if (outDir is null || sections.Except(ContentGenerator.Sections).Any())
{
    Console.Error.WriteLine("Usage: Trio.ContentGen --out DIR [--only models,sprites,sounds,scenes] | --preview FILE.png | --sheet DIR FILE.png");
    return 2;
}

new ContentGenerator(outDir, Console.Out).Generate(sections);
return 0;
