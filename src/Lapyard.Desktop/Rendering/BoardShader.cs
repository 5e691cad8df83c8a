using System.Numerics;
using Raylib_cs;

namespace Lapyard.Desktop.Rendering;

/// <summary>
/// The board's shader: each instance brings its world matrix (three columns) and its colour,
/// and every face is lit flat by the sun and the sky from its own plane, found from the screen
/// derivatives of the world position and turned towards the eye, as <see cref="MeshPainter.Shade"/>
/// lights it on the CPU. An instance's alpha above 1.5 marks it unlit (alpha + 2).
/// </summary>
internal sealed class BoardShader : IDisposable
{
    /// <summary>First attribute location of the instance data (four vec4).</summary>
    public const int InstanceLocation = 10;

    /// <summary>Added to an instance's alpha when the mesh is unlit.</summary>
    public const float UnlitMark = 2f;

    private const int UniformVec3 = 2;
    private const int UniformVec4 = 3;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        layout(location = 10) in vec4 instanceX;
        layout(location = 11) in vec4 instanceY;
        layout(location = 12) in vec4 instanceZ;
        layout(location = 13) in vec4 instanceColor;
        uniform mat4 viewProjection;
        out vec3 worldPosition;
        flat out vec4 tint;
        void main()
        {
            vec4 p = vec4(vertexPosition, 1.0);
            worldPosition = vec3(dot(instanceX, p), dot(instanceY, p), dot(instanceZ, p));
            tint = instanceColor;
            gl_Position = viewProjection * vec4(worldPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 worldPosition;
        flat in vec4 tint;
        uniform vec3 sunDirection;
        uniform vec4 eye;
        out vec4 finalColor;
        void main()
        {
            float light = 1.0;
            float alpha = tint.a;
            if (alpha > 1.5)
            {
                alpha -= 2.0;
            }
            else
            {
                vec3 normal = cross(dFdx(worldPosition), dFdy(worldPosition));
                float size = length(normal);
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
                else
                {
                    light = 0.62;
                }
            }

            finalColor = vec4(tint.rgb * light, alpha);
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
