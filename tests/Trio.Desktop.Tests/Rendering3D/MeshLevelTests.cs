using Trio.Desktop.Rendering.Scene3D;

namespace Trio.Desktop.Tests.Rendering3D;

public sealed class MeshLevelTests
{
    // The small copy's surface lies 0.015 units from the model's. At 60 pixels a unit that is
    // 0.9 px, within the pixel it may differ by; at twice the scale or 80 pixels a unit it is not.
    [Theory]
    [InlineData(false, 0f, 0.015f, 1f, 60f, GpuModel.Level.Small)]
    [InlineData(false, 0.5f, 0.015f, 1f, 60f, GpuModel.Level.Small)]
    [InlineData(false, 0f, 0.015f, 2f, 60f, GpuModel.Level.Full)]
    [InlineData(false, 0f, 0.015f, 1f, 80f, GpuModel.Level.Full)]
    [InlineData(false, 0.9f, 0.015f, 2f, 80f, GpuModel.Level.Light)]
    [InlineData(false, 0.85f, 0.015f, 1f, 60f, GpuModel.Level.Light)]
    [InlineData(true, 0.9f, 0.015f, 1f, 60f, GpuModel.Level.Full)]
    [InlineData(true, 0f, 0.015f, 1f, 60f, GpuModel.Level.Full)]
    [InlineData(false, 0f, float.PositiveInfinity, 1f, 60f, GpuModel.Level.Full)]
    internal void AnItemTakesTheLightestMeshThatLooksTheSameAtItsSize(bool front, float overlay, float smallError, float scale, float pixelsPerUnit, GpuModel.Level expected)
    {
        Assert.Equal(expected, GpuModel.Choose(front, overlay, smallError, scale, pixelsPerUnit));
    }
}
