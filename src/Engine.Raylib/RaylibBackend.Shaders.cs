/*
 * Draws the ground zones that use the shader path, for one camera at a time. DrawZones first asks
 * Visible whether the camera sees such a zone, builds the shader and material on the first call
 * that needs them, and then draws one scaled plane per visible zone. The zones share a single
 * shader, material and set of uniform locations, so each zone's values are uploaded again just
 * before its mesh is drawn.
 */
using System.Numerics;
using Engine.Effects;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Backend;

/// <summary>
/// The zone shader: one ground mesh per shader zone, clear inside its square and fogged outside it, with a
/// bright border line. The square comes from the zone's named floats, so shrinking it is a property change.
/// </summary>
public sealed partial class RaylibBackend
{
    private const string ZoneVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 worldPos;
        void main() {
            worldPos = (matModel * vec4(vertexPosition, 1.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// d is the signed distance to the square's border, negative inside, measured along the larger
    /// of the two axes so the outline keeps sharp corners. With halfSize 10 and edge 2, a point 11
    /// out has d = 1, so smoothstep gives 0.5 and half of fogColor's alpha. The border is solid
    /// within 0.05 of the line and gone at 0.15. The 0.001 floor keeps smoothstep defined when edge
    /// is zero.
    /// </summary>
    private const string ZoneFragment = """
        #version 330
        in vec3 worldPos;
        uniform vec2 center;
        uniform float halfSize;
        uniform float edge;
        uniform vec4 fogColor;
        uniform vec4 borderColor;
        out vec4 finalColor;
        void main() {
            float d = max(abs(worldPos.x - center.x), abs(worldPos.z - center.y)) - halfSize;
            float fog = smoothstep(0.0, max(edge, 0.001), d) * fogColor.a;
            float border = 1.0 - smoothstep(0.05, 0.15, abs(d));
            vec4 c = vec4(fogColor.rgb, fog);
            finalColor = mix(c, vec4(borderColor.rgb, 1.0), border * borderColor.a);
            if (finalColor.a <= 0.002) discard;
        }
        """;

    private Shader _zoneShader;
    private Raylib_cs.Material _zoneMaterial;
    private int _locZoneCenter, _locZoneHalf, _locZoneEdge, _locZoneFog, _locZoneBorder;
    private bool _zoneLoaded;

    private unsafe void DrawZones(Camera camera)
    {
        var zones = ZoneRenderer.ShaderZones;
        bool any = false;
        foreach (var z in zones)
            any |= Visible(z, camera);
        // Leaving here keeps the shader from being built until a zone is really seen.
        if (!any)
            return;
        if (!_zoneLoaded)
        {
            _zoneLoaded = true;
            _zoneShader = Raylib.LoadShaderFromMemory(ZoneVertex, ZoneFragment);
            _zoneMaterial = Raylib.LoadMaterialDefault();
            _zoneMaterial.Shader = _zoneShader;
            _locZoneCenter = Raylib.GetShaderLocation(_zoneShader, "center");
            _locZoneHalf = Raylib.GetShaderLocation(_zoneShader, "halfSize");
            _locZoneEdge = Raylib.GetShaderLocation(_zoneShader, "edge");
            _locZoneFog = Raylib.GetShaderLocation(_zoneShader, "fogColor");
            _locZoneBorder = Raylib.GetShaderLocation(_zoneShader, "borderColor");
        }
        Raylib.BeginMode3D(ToCamera3D(camera));
        // Mirroring z reverses the triangles' winding, so culling is off while the planes are
        // drawn.
        Rlgl.DisableBackfaceCulling();
        foreach (var z in zones)
        {
            if (!Visible(z, camera))
                continue;
            var c = z.Center;
            float half = z.CurrentHalfSize;
            // The mesh reaches at least 1 unit past the border, so the border line is not cut off
            // when the zone's own extent is smaller.
            float extent = MathF.Max(z.Extent, half + 1f);
            float edge = z.Properties.GetFloat(ZoneRenderer.EdgeName, z.Edge);
            // The backend draws in a z-mirrored space; the square is symmetric, so only its centre flips.
            var center = new Vector2(c.X, -c.Y);
            var fog = new Vector4(z.FogColor.R, z.FogColor.G, z.FogColor.B, z.FogColor.A);
            var border = new Vector4(z.BorderColor.R, z.BorderColor.G, z.BorderColor.B, z.BorderColor.A);
            Raylib.SetShaderValue(_zoneShader, _locZoneCenter, center, ShaderUniformDataType.Vec2);
            Raylib.SetShaderValue(_zoneShader, _locZoneHalf, half, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(_zoneShader, _locZoneEdge, edge, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(_zoneShader, _locZoneFog, fog, ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(_zoneShader, _locZoneBorder, border, ShaderUniformDataType.Vec4);
            // The plane mesh is 10 m square.
            float k = extent * 2f / 10f;
            // An extent of 25 gives k = 5, a 50 m plane. The 0.02 lift keeps it from flickering
            // against ground at the same height.
            var world = Matrix4x4.CreateScale(k, 1f, k) * Matrix4x4.CreateTranslation(c.X, z.Transform.Position.Y + 0.02f, c.Y);
            // System.Numerics stores matrices for row vectors, so the product is transposed for
            // raylib.
            Raylib.DrawMesh(_meshes[PrimitiveMesh.Plane], _zoneMaterial, Matrix4x4.Transpose(world * FlipZ));
        }
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    /// <summary>
    /// The layer number picks one bit of the mask: layer 3 tests bit value 8.
    /// </summary>
    private static bool Visible(ZoneRenderer z, Camera camera) =>
        z.UseShader && z.IsActiveAndEnabled && (camera.CullingMask & (1 << z.Owner.Layer)) != 0;
}
