using System.Numerics;
using Raylib_cs;
using Trio.Platform.UI;

namespace Trio.Desktop.Rendering.Ui;

/// <summary>Sends textured quads in a graphic's local space to Raylib's batch, through the graphic's world matrix (world = screen pixels, y up).</summary>
internal static class QuadWriter
{
    public static void Write(in UiQuad q, Matrix4x4 localToWorld, uint texture, Color color, int screenHeight)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(q.P1, q.T1, localToWorld, screenHeight);
        Vertex(q.P0, q.T0, localToWorld, screenHeight);
        Vertex(q.P3, q.T3, localToWorld, screenHeight);
        Vertex(q.P2, q.T2, localToWorld, screenHeight);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, Vector2 uv, Matrix4x4 m, int screenHeight)
    {
        var w = Vector3.Transform(new Vector3(p, 0f), m);
        Rlgl.TexCoord2f(uv.X, 1f - uv.Y);
        Rlgl.Vertex2f(w.X, screenHeight - w.Y);
    }
}
