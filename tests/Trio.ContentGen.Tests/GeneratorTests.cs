namespace Trio.ContentGen.Tests;

public sealed class GeneratorTests : IDisposable
{
    private readonly string _first = Directory.CreateTempSubdirectory("trio-gen-a").FullName;
    private readonly string _second = Directory.CreateTempSubdirectory("trio-gen-b").FullName;

    public void Dispose()
    {
        Directory.Delete(_first, true);
        Directory.Delete(_second, true);
    }

    [Fact]
    public void TwoRunsWriteTheSameBytesAndMatchTheCommittedContent()
    {
        new ContentGenerator(_first, TextWriter.Null).Generate(ContentGenerator.Sections);
        new ContentGenerator(_second, TextWriter.Null).Generate(ContentGenerator.Sections);

        var files = Directory.GetFiles(_first, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(_first, f)).Order().ToList();
        Assert.NotEmpty(files);
        Assert.Equal(files, Directory.GetFiles(_second, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(_second, f)).Order());

        var differing = files.Where(f => !File.ReadAllBytes(Path.Combine(_first, f)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(_second, f)))).ToList();
        Assert.True(differing.Count == 0, "Not deterministic: " + string.Join(", ", differing));

        // The game reads the committed files, so they must be what the generator makes now. Text
        // outputs are compared byte for byte; pictures and sounds only need to be there, since
        // Skia's rasteriser and the maths library may round a last bit differently on another CPU.
        bool IsText(string f) => Path.GetExtension(f) is ".obj" or ".json";
        var stale = files.Where(f => !File.Exists(RepoContent.PathOf(f))
            || (IsText(f) && !File.ReadAllBytes(Path.Combine(_first, f)).AsSpan().SequenceEqual(File.ReadAllBytes(RepoContent.PathOf(f))))).ToList();
        Assert.True(stale.Count == 0, "Committed content is stale (run the generator): " + string.Join(", ", stale));
    }
}
