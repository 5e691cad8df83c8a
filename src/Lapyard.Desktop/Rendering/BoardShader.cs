using System.Numerics;
using Raylib_cs;

namespace Lapyard.Desktop.Rendering;

/// <summary>
/// The board's shader: each instance brings its world matrix (three rows) and its colour, each
/// corner its face's normal and a colour (white for the unit meshes, the part's colour in a baked
/// mesh) that tints the instance's; every face is lit flat by the sun and the sky from its own plane, turned towards the eye, as
/// <see cref="MeshPainter.Shade"/> lights it on the CPU. The light is found once a corner from the
/// face's normal (all three corners of a face carry it), so a pixel only takes its face's colour.
/// An alpha above 1.5 (of the instance or of a baked corner) marks it unlit (alpha + 2).
/// </summary>
internal sealed class BoardShader : IDisposable
{
    /// <summary>Attribute location of the corners' face normals.</summary>
    public const int NormalLocation = 2;

    /// <summary>Attribute location of the corners' colours.</summary>
    public const int ColorLocation = 3;

    /// <summary>First attribute location of the instance data (four vec4).</summary>
    public const int InstanceLocation = 10;

    /// <summary>Added to an instance's alpha when the mesh is unlit.</summary>
    public const float UnlitMark = 2f;

    private const int UniformVec3 = 2;
    private const int UniformVec4 = 3;

    private const string VertexSource = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        layout(location = 10) in vec4 instanceX;
        layout(location = 11) in vec4 instanceY;
        layout(location = 12) in vec4 instanceZ;
        layout(location = 13) in vec4 instanceColor;
        uniform mat4 viewProjection;
        uniform vec3 sunDirection;
        uniform vec4 eye;
        flat out vec4 tint;
        void main()
        {
            vec4 p = vec4(vertexPosition, 1.0);
            vec3 worldPosition = vec3(dot(instanceX, p), dot(instanceY, p), dot(instanceZ, p));
            gl_Position = viewProjection * vec4(worldPosition, 1.0);
            vec4 color = instanceColor * vertexColor;
            float alpha = color.a;
            float light = 1.0;
            if (alpha > 1.5)
            {
                alpha -= 2.0;
            }
            else
            {
                // The face's own plane: its unit normal moved by the cofactors of the instance's
                // matrix (right under any scale), turned towards the eye.
                vec3 normal = vec3(
                    dot(cross(instanceY.xyz, instanceZ.xyz), vertexNormal),
                    dot(cross(instanceZ.xyz, instanceX.xyz), vertexNormal),
                    dot(cross(instanceX.xyz, instanceY.xyz), vertexNormal));
                float size = length(normal);
                light = 0.62;
                if (size > 1e-12)
                {
                    normal /= size;
                    vec3 towardsEye = eye.w > 0.5 ? eye.xyz - worldPosition : eye.xyz;
                    if (dot(normal, towardsEye) < 0.0)
                    {
                        normal = -normal;
                    }

                    light = clamp(0.62 + 0.38 * max(0.0, -dot(normal, sunDirection)) + 0.08 * normal.y, 0.0, 1.0);
                }
            }

            tint = vec4(color.rgb * light, alpha);
        }
        """;

    private const string FragmentSource = """
        #version 330
        flat in vec4 tint;
        out vec4 finalColor;
        void main()
        {
            finalColor = tint;
        }
        """;

    private readonly Shader shader;
    private readonly int viewProjectionLocation;
    private readonly int sunLocation;
    private readonly int eyeLocation;

    /// <summary>Compiles the shader; needs the window open. <see cref="IsReady"/> tells whether it compiled.</summary>
    public BoardShader()
    {
        shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        IsReady = shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();
        viewProjectionLocation = Raylib.GetShaderLocation(shader, "viewProjection");
        sunLocation = Raylib.GetShaderLocation(shader, "sunDirection");
        eyeLocation = Raylib.GetShaderLocation(shader, "eye");
    }

    /// <summary>Whether the shader compiled (else the board is drawn on the CPU).</summary>
    public bool IsReady { get; }

    /// <summary>
    /// Makes the shader current with the camera's <paramref name="viewProjection"/> (row vectors),
    /// the sun's direction and the eye: a position (w = 1) or, for an orthographic camera, the
    /// direction towards the viewer (w = 0).
    /// </summary>
    public unsafe void Use(in Matrix4x4 viewProjection, Vector3 sunDirection, Vector4 eye)
    {
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(viewProjectionLocation, Matrix4x4.Transpose(viewProjection));
        Rlgl.SetUniform(sunLocation, &sunDirection, UniformVec3, 1);
        Rlgl.SetUniform(eyeLocation, &eye, UniformVec4, 1);
    }

    public void Dispose()
    {
        if (IsReady)
        {
            Raylib.UnloadShader(shader);
        }
    }
}
