/*
 * Compiles a vertex and fragment source pair and wraps the result in a material for instanced
 * draws. The constructor redirects the model-matrix slot to the instance attribute and looks up
 * the lighting uniforms once. SetLighting then writes those uniforms into the shader, where they
 * stay until set again, so it belongs before the draws that rely on them.
 */
using System.Numerics;
using Raylib_cs;

namespace Trio.Desktop.Rendering.Scene3D;

/// <summary>One compiled shader with a Raylib material around it, set up for instanced drawing.</summary>
internal sealed class ShaderProgram : IDisposable
{
    /// <summary>
    /// Locations are -1 for uniforms the shader lacks: the confetti shader has only lightDir, the
    /// shadow shader none of the four.
    /// </summary>
    private readonly int lightDirLoc;
    private readonly int viewDirLoc;
    private readonly int halfDirLoc;
    private readonly int heightRangeLoc;
    private Material material;

    public ShaderProgram(string vertex, string fragment)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        unsafe
        {
            // Raylib hands back its default shader when compiling or linking fails, so a matching
            // id means failure; the null test guards the pointer write below.
            Ready = shader.Id != Rlgl.GetShaderIdDefault() && shader.Locs != null;
            if (Ready)
            {
                // Raylib feeds instance matrices to the attribute at the model-matrix location.
                shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
            }
        }

        lightDirLoc = Raylib.GetShaderLocation(shader, "lightDir");
        viewDirLoc = Raylib.GetShaderLocation(shader, "viewDir");
        halfDirLoc = Raylib.GetShaderLocation(shader, "halfDir");
        heightRangeLoc = Raylib.GetShaderLocation(shader, "heightRange");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    public bool Ready { get; }

    public Material Material => material;

    public void SetLighting(Vector3 lightDir, Vector3 viewDir, Vector2 heightRange)
    {
        var shader = material.Shader;
        if (lightDirLoc >= 0)
        {
            Raylib.SetShaderValue(shader, lightDirLoc, lightDir, ShaderUniformDataType.Vec3);
        }

        if (viewDirLoc >= 0)
        {
            Raylib.SetShaderValue(shader, viewDirLoc, viewDir, ShaderUniformDataType.Vec3);
        }

        // The specular highlight's half-way direction is the same for every vertex of a frame.
        if (halfDirLoc >= 0)
        {
            // For example, light (0,1,0) and view (0,0,1) give (0, 0.707, 0.707).
            Raylib.SetShaderValue(shader, halfDirLoc, Vector3.Normalize(lightDir + viewDir), ShaderUniformDataType.Vec3);
        }

        if (heightRangeLoc >= 0)
        {
            Raylib.SetShaderValue(shader, heightRangeLoc, heightRange, ShaderUniformDataType.Vec2);
        }
    }

    public void Dispose()
    {
        // Without this check a failed compile would pass Raylib's shared default shader to the
        // unload.
        if (Ready)
        {
            Raylib.UnloadShader(material.Shader);
        }
    }
}
