using BenchmarkDotNet.Attributes;
using StbImageSharp;
using Trio.Desktop.Rendering.Ui;
using Trio.Platform.Graphics;
using Trio.Platform.Loop;

namespace Trio.Bench.Start;

/// <summary>
/// The start-up work on the first picture shown (the 1080 x 1920 background of the first pages):
/// decoding it with the general decoder against the quick RGBA path content pictures take, and
/// making its mip levels on the CPU.
/// </summary>
[MemoryDiagnoser]
public class PictureDecodeBenchmark
{
    private byte[] png = null!;
    private byte[] pixels = null!;
    private byte[] chain = null!;

    [GlobalSetup]
    public void Setup()
    {
        var content = EngineOptions.FindContentRoot(AppContext.BaseDirectory);
        png = File.ReadAllBytes(Path.Combine(content, "Sprites", "LoadingBackground.png"));
        pixels = PngRgbaDecoder.TryDecode(png, 1080, 1920)!;
        chain = new byte[MipChain.TotalBytes(1080, 1920)];
    }

    [Benchmark(Baseline = true)]
    public int GeneralDecoder() => ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha).Data.Length;

    [Benchmark]
    public int QuickDecoder() => PngRgbaDecoder.TryDecode(png, 1080, 1920)!.Length;

    [Benchmark]
    public void MipLevels() => MipChain.Build(pixels, 1080, 1920, chain);
}
