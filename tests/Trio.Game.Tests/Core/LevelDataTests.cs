/*
 * Checks how a level database and its level files are read from JSON, which files are refused and
 * what is then logged. Each test puts its files into the content fixture first, starts a
 * TestEngine on that root and only then loads the database through Resources; all but the last two
 * tests leave this to Load. Tests that break a file look at both the gap left in the database and
 * the message in the engine's log. xUnit builds a new instance for each test case, so neither
 * files nor engine carry over.
 */
using Trio.Game.Core.Levels;
using Trio.Game.Tests.Platform;
using Trio.Platform.Content;

namespace Trio.Game.Tests.Core;

public sealed class LevelDataTests : IDisposable
{
    /// <summary>
    /// Holds 15 filled cells: 3 + 2 + 3 = 8 in the 3 by 3 layer and 4 + 2 + 1 + 0 = 7 in the 4 by 4
    /// one. The total has to stay a multiple of three, or the level is refused. Row "X.X.." is
    /// longer than its layer, which is accepted because the surplus cells are empty.
    /// </summary>
    private const string Good = """{"firstLayerSize": 3, "layers": [["XXX", "X.X..", "XXX"], ["XXXX", "X..X", "X...", "...."]]}""";

    /// <summary>
    /// Levels 1 and 3 are valid and level 2 is left for Load to write, so the level under test sits
    /// between two good neighbours.
    /// </summary>
    private readonly ContentFixture content = new ContentFixture()
        .With("Scenes/build.json", """{"scenes": []}""")
        .With("Items/Apple.json", """{"name": "Apple"}""")
        .With("Items/Pear.json", """{"name": "Pear"}""")
        .With("Levels/level_001.json", Good)
        .With("Levels/level_003.json", Good);

    /// <summary>
    /// Null until a test starts an engine; held in a field so that Dispose releases it even when an
    /// assertion throws.
    /// </summary>
    private TestEngine? engine;

    public void Dispose()
    {
        // The engine was built on the fixture's root, so it goes before the fixture does.
        engine?.Dispose();
        content.Dispose();
    }

    /// <summary>
    /// Loads a database of three levels with secondLevel in the middle, at index 1. Apple is
    /// available from firstKindFrom and Pear from index 2, both counted from zero.
    /// </summary>
    private LevelDatabase Load(string secondLevel, int firstKindFrom = 0)
    {
        // The doubled dollar sign keeps single braces as JSON text; only {{firstKindFrom}} is
        // replaced.
        content.With("Levels/level_002.json", secondLevel).With("Settings/LevelDatabase.json", $$"""
            {
              "levels": ["Levels/level_001", "Levels/level_002", "Levels/level_003"],
              "matchableObjects": [
                {"itemTemplate": "Items/Apple", "availableFromLevel": {{firstKindFrom}}},
                {"itemTemplate": "Items/Pear", "availableFromLevel": 2}
              ]
            }
            """);
        engine = new TestEngine(contentRoot: content.Root);
        return Resources.Load<LevelDatabase>("Settings/LevelDatabase")!;
    }

    [Fact]
    public void TheDatabaseReadsLevelsAndKindsInOrder()
    {
        var db = Load(Good);

        Assert.Equal(0, engine!.Engine.Log.ErrorCount);
        Assert.Equal(3, db.AmountOfLevels);
        Assert.Equal(2, db.AmountOfMatchableObjects);
        Assert.Equal("Pear", db.GetmatchableObject(1)!.ItemTemplate!.name);
        // An index just below or just past the range answers null instead of throwing.
        Assert.Null(db.GetLevel(-1));
        Assert.Null(db.GetLevel(3));
        Assert.Null(db.GetmatchableObject(-1));
        Assert.Null(db.GetmatchableObject(2));

        var level = db.GetLevel(0)!;
        Assert.Equal(3, level.GetLayer(0)!.AmountOfRows);
        Assert.Equal(4, level.GetLayer(1)!.AmountOfRows);
        Assert.Equal(15, level.GetAmountOfFilledCells());
        // Cell 1 is the gap in "X.X.."; cell 3 lies beyond the layer's three columns and reads as
        // empty.
        Assert.False(level.GetLayer(0)![1].GetCell(1));
        Assert.False(level.GetLayer(0)![1].GetCell(3));
        Assert.Null(level.GetLayer(0)!.GetRow(3));
        Assert.Null(level.GetLayer(2));
    }

    [Fact]
    public void KindsAreAvailableFromTheirLevelOnInCatalogueOrder()
    {
        var db = Load(Good);
        var apple = db.GetmatchableObject(0);
        var pear = db.GetmatchableObject(1);

        Assert.Equal(new[] { apple }, db.AvailableForLevel(0));
        // Level index 1 is still below Pear's 2, so the answer is Apple alone, whether asked by
        // index or by level object.
        Assert.Equal(new[] { apple }, db.AvailableForLevel(db.GetLevel(1)!));
        Assert.Equal(new[] { apple, pear }, db.AvailableForLevel(db.GetLevel(2)!));
        // This level is not part of the database, so it has no index to compare and gets no kinds.
        Assert.Empty(db.AvailableForLevel(TestLevels.Make(3, new[] { "XXX", "...", "..." })));
        // Two calls give two separate collections, so a caller that changes its own does not
        // affect the next answer.
        Assert.NotSame(db.AvailableForLevel(0), db.AvailableForLevel(0));
    }

    [Fact]
    public void AKindWhoseModelIsMissingIsLeftOutWithOneErrorRatherThanDealtUnseen()
    {
        // Replaces the fixture's Pear before the engine starts; the template itself can be read,
        // but the model it names was never written.
        content.With("Items/Pear.json", """{"name": "Pear", "children": [{"name": "Model", "components": [{"type": "MeshRenderer", "model": "Models/Pear"}]}]}""");
        var db = Load(Good);

        Assert.Equal(new[] { "Apple" }, db.matchableObjects.Select(k => k.ItemTemplate!.name));
        Assert.Single(engine!.Engine.Log.Lines, l => l.Level == Trio.Platform.Diagnostics.LogLevel.Error && l.Message.Contains("(\"Items/Pear\") has no model to show; the kind is left out", StringComparison.Ordinal));
        // Pear was the kind that starts at index 2, yet that level stays because Apple is
        // available there too.
        Assert.NotNull(db.GetLevel(2));
    }

    /// <summary>
    /// With "firstLayerSize" 3, layer 0 needs exactly 3 rows and layer 1 exactly 4, each row at
    /// least as long as its layer is wide. Longer rows pass only if the surplus is empty: "XXX.."
    /// is fine, while "X..X" fails at cell 3. The filled total must be a multiple of three above
    /// zero, so 3 + 2 = 5 is refused and so is 0. The cases with size 300 or 31 layers also have
    /// wrong row counts, but the limit of 30 is what gets reported.
    /// </summary>
    [Theory]
    [InlineData("""{"firstLayerSize": 3, "layers": [["XXX", "XXX"], ["XXXX", "....", "....", "...."]]}""", "layer 0 has 2 rows")]
    [InlineData("""{"firstLayerSize": 3, "layers": [["XXX", "XXX", "..."], ["XXXX", "....", "...."]]}""", "layer 1 has 3 rows")]
    [InlineData("""{"firstLayerSize": 3, "layers": [["XXX", "XXX", "...", "..."], ["XXXX", "....", "....", "...."]]}""", "layer 0 has 4 rows")]
    [InlineData("""{"firstLayerSize": 3, "layers": [["XXX", "XXX", "..."], ["XXXX", "....", "....", "....", "...."]]}""", "layer 1 has 5 rows")]
    [InlineData("""{"firstLayerSize": 3, "layers": [["XXX", "XX", "X.."], ["XXXX", "....", "....", "...."]]}""", "layer 0, row 1 must be a text of at least 3 cells")]
    [InlineData("""{"firstLayerSize": 3, "layers": [["XXX", "XXX", "..."], ["XXXX", "...", "....", "...."]]}""", "layer 1, row 1 must be a text of at least 4 cells")]
    [InlineData("""{"firstLayerSize": 3, "layers": [["XXX", 7, "..."]]}""", "layer 0, row 1 must be a text")]
    [InlineData("""{"firstLayerSize": 3, "layers": [["XXX", "XXX", "..."], "XXXX"]}""", "layer 1 must be an array of rows")]
    [InlineData("""{"firstLayerSize": 3, "layers": [["XXX", "XXX", "..."], ["XXXX", "....", "....", "....X"]]}""", "layer 1, row 3, cell 4 is filled outside the layer's 4 by 4 square")]
    [InlineData("""{"firstLayerSize": 3, "layers": [["XXX", "XXX..", "X..X"], ["XXXX", "....", "....", "...."]]}""", "layer 0, row 2, cell 3 is filled outside the layer's 3 by 3 square")]
    [InlineData("""{"firstLayerSize": 3, "layers": [["XXX", "XoX", "..."]]}""", "layer 0, row 1, cell 1 is 'o'")]
    [InlineData("""{"firstLayerSize": 3, "layers": [["XXX", "X.X", "..."]]}""", "it has 5 filled cells")]
    [InlineData("""{"firstLayerSize": 3, "layers": [["...", "...", "..."]]}""", "it has 0 filled cells")]
    [InlineData("""{"firstLayerSize": 0, "layers": [["XXX"]]}""", "\"firstLayerSize\" must be")]
    [InlineData("""{"firstLayerSize": 3, "layers": [""", "refused")]
    [InlineData("""{"firstLayerSize": 300, "layers": [["X"]]}""", "\"firstLayerSize\" is 300; a board takes at most 30")]
    [InlineData("""{"firstLayerSize": 3, "layers": [[],[],[],[],[],[],[],[],[],[],[],[],[],[],[],[],[],[],[],[],[],[],[],[],[],[],[],[],[],[],[]]}""", "it has 31 layers; a board takes at most 30")]
    [InlineData("""{"firstLayerSize": 3, "firstLayerSize": 3, "layers": [["XXX", "...", "..."]]}""", "Duplicate property")]
    public void AMalformedLevelIsRefusedWithOneErrorAndTheOthersKeepTheirIds(string json, string reason)
    {
        var db = Load(json);

        // Exactly one error: the reader reports one reason per file, and the two good neighbours
        // add none.
        var error = Assert.Single(engine!.Engine.Log.Lines, l => l.Level == Trio.Platform.Diagnostics.LogLevel.Error);
        Assert.Contains("\"Levels/level_002.json\" refused", error.Message, StringComparison.Ordinal);
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
        Assert.Equal(3, db.AmountOfLevels);
        // The refused level keeps its place as null, so the count stays 3 and the level after it
        // is still index 2.
        Assert.Null(db.GetLevel(1));
        Assert.NotNull(db.GetLevel(2));
        Assert.Equal(2, db.IndexOf(db.GetLevel(2)));
    }

    [Fact]
    public void ALevelWithoutAnAvailableKindIsRefused()
    {
        // Apple now starts at index 1 and Pear at 2, which leaves index 0 with no kind although
        // its file is valid. Index 1 gets Apple and loads.
        var db = Load(Good, firstKindFrom: 1);

        var error = Assert.Single(engine!.Engine.Log.Lines, l => l.Level == Trio.Platform.Diagnostics.LogLevel.Error);
        Assert.Contains("\"Levels/level_001.json\" refused: no item kind is available", error.Message, StringComparison.Ordinal);
        Assert.Null(db.GetLevel(0));
        Assert.NotNull(db.GetLevel(1));
    }

    [Fact]
    public void MissingFilesAndTemplatesAreLoggedAndLeftOut()
    {
        // Written directly because Load would overwrite this file with its own database.
        content.With("Settings/LevelDatabase.json", """
            {"levels": ["Levels/level_001", "Levels/level_404"],
             "matchableObjects": [{"itemTemplate": "Items/Plum", "availableFromLevel": 0}, {"itemTemplate": "Items/Apple", "availableFromLevel": 0}]}
            """);
        engine = new TestEngine(contentRoot: content.Root);

        var db = Resources.Load<LevelDatabase>("Settings/LevelDatabase")!;

        // A missing template drops its entry from the list, so Apple moves up to the front,
        // whereas a missing level leaves null at its index.
        Assert.Equal("Apple", Assert.Single(db.matchableObjects).ItemTemplate!.name);
        Assert.Null(db.GetLevel(1));
        Assert.Equal(2, engine.Engine.Log.ErrorCount);
        Assert.True(engine.Engine.Log.Contains("\"Levels/level_404.json\" is missing"));
        Assert.True(engine.Engine.Log.Contains("\"Items/Plum\""));
    }

    [Fact]
    public void AnUnreadableDatabaseLoadsAsMissingWithAnError()
    {
        content.With("Settings/LevelDatabase.json", "{ not json");
        engine = new TestEngine(contentRoot: content.Root);

        // A database that fails to parse comes back as null rather than as an empty object, and
        // the log tells why.
        Assert.Null(Resources.Load<LevelDatabase>("Settings/LevelDatabase"));
        Assert.True(engine.Engine.Log.Contains("\"Settings/LevelDatabase.json\" cannot be read"));
    }
}
