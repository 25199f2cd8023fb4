using System.Globalization;
using Trio.Platform.Rendering3D;

namespace Trio.Game.Tests.Rendering3D;

/// <summary>The model file subset, line by line: what is read, what is skipped, and the faults named with their line.</summary>
public sealed class ObjReaderTests
{
    /// <summary>Each vertex as "position|normal|colour", then the triangles.</summary>
    private static string Describe(MeshData mesh) =>
        string.Join(" ", Enumerable.Range(0, mesh.vertexCount).Select(i =>
            string.Create(CultureInfo.InvariantCulture, $"{mesh.vertices[i].X:0.##},{mesh.vertices[i].Y:0.##},{mesh.vertices[i].Z:0.##}|{mesh.normals[i].X:0.##},{mesh.normals[i].Y:0.##},{mesh.normals[i].Z:0.##}|{mesh.colors[i].r:0.##},{mesh.colors[i].g:0.##},{mesh.colors[i].b:0.##}")))
        + " / " + string.Join(",", mesh.triangles);

    [Theory]
    // Tabs, runs of spaces, CRLF endings, indented lines, comments and other keywords (o, vt, s) are all taken in stride.
    [InlineData("# c\r\no thing\r\n\tv  0 0 0\r\nv 1 0 0   \r\n  v 0 0 1\r\nvt 0 0\r\nvn 0 2 0\r\ns off\r\nf 1//1\t2//1 3//1\r\n",
        "0,0,0|0,1,0|1,1,1 1,0,0|0,1,0|1,1,1 0,0,1|0,1,0|1,1,1 / 0,1,2")]
    // A colour per vertex; texture indices ignored; a corner without a normal takes the face's.
    [InlineData("v 0 0 0 1 0 0\nv 1 0 0 0 1 0\nv 0 0 1 0 0 0.5\nvn 0 1 0\nf 1/7/1 2/8/1 3/9\n",
        "0,0,0|0,1,0|1,0,0 1,0,0|0,1,0|0,1,0 0,0,1|0,-1,0|0,0,0.5 / 0,1,2")]
    // Plain indices and an empty normal: every corner takes the face normal; a shared corner is one vertex.
    [InlineData("v 0 0 0\nv 1 0 0\nv 1 0 1\nv 0 0 1\nf 1 2// 3\nf 1 3 4\n",
        "0,0,0|0,-1,0|1,1,1 1,0,0|0,-1,0|1,1,1 1,0,1|0,-1,0|1,1,1 0,0,1|0,-1,0|1,1,1 / 0,1,2,0,2,3")]
    // Negative indices count back from the last vertex; a polygon is fanned.
    [InlineData("v 0 0 0\nv 1 0 0\nv 1 0 1\nv 0 0 1\nvn 0 1 0\nf -4//-1 -3//-1 -2//-1 -1//-1\n",
        "0,0,0|0,1,0|1,1,1 1,0,0|0,1,0|1,1,1 1,0,1|0,1,0|1,1,1 0,0,1|0,1,0|1,1,1 / 0,1,2,0,2,3")]
    [InlineData("", " / ")]
    public void ReadsTheSubsetTheModelsAreWrittenIn(string obj, string expected) =>
        Assert.Equal(expected, Describe(ObjReader.Read(obj)));

    [Theory]
    [InlineData("v 0 0\n", "line 1: \"v\" needs 3 values")]
    [InlineData("v 0 0 0\nvn 0 1\n", "line 2: \"vn\" needs 3 values")]
    [InlineData("v 0 0 0\nv 1 0 0\n\nf 1 2\n", "line 4: \"f\" needs 3 values")]
    [InlineData("v 0 x 0\n", "line 1: \"x\" is not a number")]
    [InlineData("v 0 0 0 1 inf 0\n", "line 1: \"inf\" is not a number")]
    [InlineData("v 0 0 0\nv 1 0 0\nv 0 0 1\nf 1 2 0\n", "line 4: \"0\" is not a vertex index")]
    [InlineData("v 0 0 0\nv 1 0 0\nv 0 0 1\nf 1 2 q/1\n", "line 4: \"q\" is not a vertex index")]
    [InlineData("v 0 0 0\nv 1 0 0\nv 0 0 1\nf 1 2 4\n", "line 4: index 4 refers to no earlier vertex")]
    [InlineData("v 0 0 0\nv 1 0 0\nv 0 0 1\nf 1//1 2//1 3//1\n", "line 4: index 1 refers to no earlier vertex")]
    public void AFaultIsNamedWithItsLine(string obj, string message)
    {
        var e = Assert.Throws<FormatException>(() => ObjReader.Read(obj));
        Assert.Equal(message, e.Message);
    }
}
