/*
 * Draws one camera's pass: meshes, lines and world-fixed sprites in Raylib's 3D mode, then
 * camera-facing billboards as 2D commands on top. The engine's z axis is mirrored on the way to
 * Raylib, by Flip for points and by FlipZ for mesh matrices, and the two must agree or lines and
 * meshes would part. InitMeshes has to run before the first Draw3D, as it fills the mesh table,
 * shader and material that DrawRaw uses. TextureOf and RenderTargetOf keep GPU copies by id for 2D
 * and 3D drawing alike, until UnloadGpuCaches frees them.
 */
using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Backend;

public sealed partial class RaylibBackend
{
    /// <summary>
    /// The attribute names, mvp and matModel are ones Raylib binds by itself, so renaming them here
    /// would leave them unset.
    /// </summary>
    private const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main() {
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(mat3(matModel) * vertexNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Brightness runs from 0.55 for a surface edge-on to the light up to 1.0 facing it, and unlit
    /// = 1 forces 1.0. Grey is applied before flash, so a greyed mesh can still flash to white.
    /// </summary>
    private const string LitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float flash;
        uniform float grey;
        uniform float unlit;
        out vec4 finalColor;
        void main() {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse;
            // Two-sided flat light from above and the front, so primitives read as solids.
            vec3 n = normalize(fragNormal);
            vec3 l = normalize(vec3(-0.35, 0.85, 0.45));
            float d = abs(dot(n, l));
            float shade = mix(0.55 + 0.45 * d, 1.0, unlit);
            vec3 rgb = c.rgb * shade;
            float g = dot(rgb, vec3(0.299, 0.587, 0.114));
            rgb = mix(rgb, vec3(g), grey);
            rgb = mix(rgb, vec3(1.0), flash);
            finalColor = vec4(rgb, c.a);
        }
        """;

    private readonly Dictionary<PrimitiveMesh, Mesh> _meshes = new();
    /// <summary>
    /// Version is the one last uploaded; TextureOf compares it to find out whether the pixels have
    /// changed since.
    /// </summary>
    private readonly Dictionary<int, (Texture2D Tex, int Version)> _textures = new();
    private readonly Dictionary<int, RenderTexture2D> _targets = new();
    private Shader _lit;
    private Raylib_cs.Material _material;
    private int _locFlash, _locGrey, _locUnlit;
    private static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    private void InitMeshes()
    {
        _meshes[PrimitiveMesh.Box] = Raylib.GenMeshCube(1f, 1f, 1f);
        // Weld unloads the mesh it is given once it has built the shared-corner one, so only its
        // return value may be kept.
        _meshes[PrimitiveMesh.Sphere] = MeshWeld.Weld(Raylib.GenMeshSphere(0.5f, 16, 16));
        _meshes[PrimitiveMesh.Cylinder] = MeshWeld.Weld(Raylib.GenMeshCylinder(0.5f, 2f, 20));
        // This entry is only the capsule's middle part, one unit high; DrawMesh adds the round
        // ends from the sphere.
        _meshes[PrimitiveMesh.Capsule] = MeshWeld.Weld(Raylib.GenMeshCylinder(0.5f, 1f, 20));
        _meshes[PrimitiveMesh.Plane] = Raylib.GenMeshPlane(10f, 10f, 1, 1);
        _meshes[PrimitiveMesh.Quad] = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        _meshes[PrimitiveMesh.Cone] = MeshWeld.Weld(Raylib.GenMeshCone(0.5f, 1f, 20));
        _lit = Raylib.LoadShaderFromMemory(LitVertex, LitFragment);
        // The names must match the uniforms in LitFragment; DrawRaw sets them through these
        // locations.
        _locFlash = Raylib.GetShaderLocation(_lit, "flash");
        _locGrey = Raylib.GetShaderLocation(_lit, "grey");
        _locUnlit = Raylib.GetShaderLocation(_lit, "unlit");
        _material = Raylib.LoadMaterialDefault();
        // One material serves all meshes, and DrawRaw rewrites its colour and texture before each
        // draw.
        _material.Shader = _lit;
    }

    /// <summary>
    /// For an orthographic camera Raylib reads FovY as the full height of the view in world units,
    /// so a size of 5 becomes 10; for a perspective one it is the vertical angle in degrees.
    /// </summary>
    private static Camera3D ToCamera3D(Camera cam)
    {
        var t = cam.Transform;
        var pos = t.Position;
        var fwd = t.Forward;
        var up = t.Up;
        return new Camera3D
        {
            Position = Flip(pos),
            Target = Flip(pos + fwd),
            Up = Flip(up),
            FovY = cam.Orthographic ? cam.OrthographicSize * 2f : cam.FieldOfView,
            Projection = cam.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
    }

    private static Vector3 Flip(Vector3 v) => new(v.X, v.Y, -v.Z);

    private unsafe void Draw3D(CameraPass pass, int targetW, int targetH)
    {
        var cam = pass.Camera;
        if (pass.Meshes.Count == 0 && pass.Lines.Count == 0 && pass.Billboards.Count == 0)
            return;
        var c3 = ToCamera3D(cam);
        Raylib.BeginMode3D(c3);
        // Mirroring z reverses the winding of the triangles, and flat quads are to be seen from
        // both sides, so culling would make faces vanish.
        Rlgl.DisableBackfaceCulling();
        // Takes the near and far distances from Rlgl, so that the test uses the same range as the
        // projection. The height is at least 1 to avoid dividing by zero.
        var view = new ViewFrustum(cam, targetW / (float)Math.Max(1, targetH), (float)Rlgl.GetCullDistanceNear(), (float)Rlgl.GetCullDistanceFar());
        int culled = 0;
        foreach (ref readonly var m in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(pass.Meshes))
        {
            // Tests a sphere around the mesh's origin, so LocalRadius has to cover the farthest
            // corner after DrawMesh's offsets. For the unit box that is the square root of 0.75,
            // about 0.866, rounded up to 0.867; too small a value would make meshes vanish at the
            // picture's edge.
            if (view.Intersects(m.World.Translation, ViewFrustum.WorldRadius(m.World, LocalRadius(m.Mesh))))
                DrawMesh(m);
            else
                culled++;
        }
        // Added rather than assigned, as each camera pass contributes its share.
        CulledMeshes += culled;
        foreach (var l in pass.Lines)
            Raylib.DrawLine3D(Flip(l.From), Flip(l.To), ToRl(l.Color));
        foreach (var b in pass.Billboards)
        {
            if (!b.FaceCamera && b.Sprite is not null)
                DrawPlanarSprite(b);
        }
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        // Works in pixels, so it has to follow EndMode3D; these billboards therefore cover the
        // meshes whatever their depth.
        DrawProjectedBillboards(pass, targetW, targetH);
    }

    /// <summary>Meshes of the last frame left out for lying wholly off their camera's picture.</summary>
    public int CulledMeshes { get; private set; }

    /// <summary>How far the generated meshes reach from their origin, with the offsets DrawMesh gives them.</summary>
    private static float LocalRadius(PrimitiveMesh mesh) => mesh switch
    {
        PrimitiveMesh.Box => 0.867f,
        PrimitiveMesh.Sphere => 0.501f,
        PrimitiveMesh.Cylinder => 1.119f,
        PrimitiveMesh.Capsule => 1.001f,
        PrimitiveMesh.Plane => 7.072f,
        PrimitiveMesh.Quad => 0.708f,
        PrimitiveMesh.Cone => 0.708f,
        _ => float.PositiveInfinity,
    };

    private unsafe void DrawMesh(in MeshDraw m)
    {
        // Raylib builds cylinders and cones upwards from y = 0, so half the height is taken off to
        // centre them: the cylinder of height 2 then spans -1 to 1. The quad is generated lying
        // flat and is turned upright into the XY plane.
        var local = m.Mesh switch
        {
            PrimitiveMesh.Cylinder => Matrix4x4.CreateTranslation(0f, -1f, 0f),
            PrimitiveMesh.Cone => Matrix4x4.CreateTranslation(0f, -0.5f, 0f),
            PrimitiveMesh.Quad => Matrix4x4.CreateRotationX(-MathF.PI / 2f),
            _ => Matrix4x4.Identity,
        };
        if (m.Mesh == PrimitiveMesh.Capsule)
        {
            // A capsule is a cylinder between two half spheres.
            DrawRaw(_meshes[PrimitiveMesh.Capsule], Matrix4x4.CreateTranslation(0f, -0.5f, 0f) * m.World, m);
            // Whole spheres are drawn, their inner halves lying within the cylinder. With radius
            // 0.5 around y 0.5 and -0.5 the capsule reaches from -1 to 1.
            DrawRaw(_meshes[PrimitiveMesh.Sphere], Matrix4x4.CreateTranslation(0f, 0.5f, 0f) * m.World, m);
            DrawRaw(_meshes[PrimitiveMesh.Sphere], Matrix4x4.CreateTranslation(0f, -0.5f, 0f) * m.World, m);
            return;
        }
        DrawRaw(_meshes[m.Mesh], local * m.World, m);
    }

    private unsafe void DrawRaw(Mesh mesh, Matrix4x4 world, in MeshDraw m)
    {
        float flash = m.Flash, grey = m.Grey, unlit = m.Unlit ? 1f : 0f;
        // Uniforms keep their last value, so all three are set for each draw, or one mesh's flash
        // would carry over to the next.
        Raylib.SetShaderValue(_lit, _locFlash, &flash, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_lit, _locGrey, &grey, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_lit, _locUnlit, &unlit, ShaderUniformDataType.Float);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(m.Color);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = m.Texture is null ? default : TextureOf(m.Texture);
        // The shader samples a texture in any case; Raylib's default one is a single white pixel,
        // so the colour alone decides the result.
        if (m.Texture is null)
            _material.Maps[(int)MaterialMapIndex.Albedo].Texture = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        // The mirroring comes after the world transform. System.Numerics keeps the translation in
        // the fourth row and Raylib in the fourth column, hence the transpose.
        Raylib.DrawMesh(mesh, _material, Matrix4x4.Transpose(world * FlipZ));
    }

    private void DrawPlanarSprite(in BillboardDraw b)
    {
        // Scales the unit quad to the sprite's size, then turns it, then moves it. World supplies
        // only the rotation; the place comes from Position.
        var mesh = new MeshDraw
        {
            Mesh = PrimitiveMesh.Quad,
            World = Matrix4x4.CreateScale(b.Size.X, b.Size.Y, 1f) * Matrix4x4.CreateFromQuaternion(Quaternion.CreateFromRotationMatrix(b.World)) * Matrix4x4.CreateTranslation(b.Position),
            Color = b.Color,
            Texture = b.Sprite!.Texture,
            Unlit = true,
        };
        DrawMesh(mesh);
    }

    /// <summary>Camera-facing sprites and texts are drawn flat on the picture at their projected place, nearest last.</summary>
    private void DrawProjectedBillboards(CameraPass pass, int targetW, int targetH)
    {
        var cam = pass.Camera;
        if (pass.Billboards.Count == 0)
            return;
        // Half the height of the view at distance 1, used below to turn world units into pixels.
        float t = MathF.Tan(cam.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        _billboardOrder.Clear();
        for (int i = 0; i < pass.Billboards.Count; i++)
        {
            if (pass.Billboards[i].FaceCamera)
                _billboardOrder.Add(i);
        }
        // Comparing b with a sorts by falling depth, so nearer billboards are painted over farther
        // ones. The sort is not stable: equal depths may come out in either order.
        _billboardOrder.Sort((a, b) =>
        {
            var pa = cam.ToViewport(pass.Billboards[a].Position).Z;
            var pb = cam.ToViewport(pass.Billboards[b].Position).Z;
            return pb.CompareTo(pa);
        });
        foreach (int i in _billboardOrder)
        {
            var b = pass.Billboards[i];
            var v = cam.ToViewport(b.Position);
            // Leaves out points behind the camera or closer than the near plane, before the depth
            // is used as a divisor.
            if (v.Z <= cam.NearClip)
                continue;
            // On a target 720 high, an orthographic size of 5 gives 720 / 10 = 72 pixels per unit.
            // A 90 degree perspective view has t = 1, so at depth 10 it is 720 / 20 = 36.
            float pxPerUnit = cam.Orthographic ? targetH / (2f * cam.OrthographicSize) : targetH / (2f * v.Z * t);
            float sx = v.X * targetW, sy = v.Y * targetH;
            if (b.Text is not null)
            {
                float size = b.FontSize * pxPerUnit;
                // Text under 4 pixels is not drawn.
                if (size < 4f)
                    continue;
                var measure = _fonts.Measure(b.Font, size, b.Text);
                // The rectangle is centred on the projected point and still has y upwards;
                // DrawText2D does the flip.
                var cmd = new Draw2D { Kind = Draw2DKind.Text, Text = b.Text, Font = b.Font, FontSize = size, Color = b.Color, Rect = new RectF(sx - measure.X / 2f, sy - measure.Y / 2f, measure.X, measure.Y) };
                DrawText2D(cmd, targetH);
            }
            else if (b.Sprite is not null)
            {
                float w = b.Size.X * pxPerUnit, h = b.Size.Y * pxPerUnit;
                var cmd = new Draw2D { Kind = Draw2DKind.Sprite, Sprite = b.Sprite, Color = b.Color, Rect = new RectF(sx - w / 2f, sy - h / 2f, w, h) };
                DrawSprite2D(cmd, targetH);
            }
        }
    }

    /// <summary>
    /// Kept between calls to save an allocation; the indices in it are valid only for the pass
    /// being drawn.
    /// </summary>
    private readonly List<int> _billboardOrder = new();

    internal Texture2D TextureOf(Texture tex)
    {
        if (_textures.TryGetValue(tex.Id, out var entry) && entry.Version == tex.Version)
            return entry.Tex;
        // On a miss the entry is all default with id 0, so only an outdated upload is released
        // here.
        if (entry.Tex.Id != 0)
            Raylib.UnloadTexture(entry.Tex);
        Texture2D gpu;
        if (tex.SourceFile is not null)
        {
            gpu = Raylib.LoadTexture(tex.SourceFile);
        }
        else
        {
            unsafe
            {
                // The pixels are pinned just for the upload and stay the texture's own, so the
                // image is not unloaded. They must hold four bytes per pixel.
                fixed (byte* p = tex.Pixels)
                {
                    var img = new Image { Data = p, Width = tex.Width, Height = tex.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                    gpu = Raylib.LoadTextureFromImage(img);
                }
            }
        }
        Raylib.SetTextureFilter(gpu, tex.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        _textures[tex.Id] = (gpu, tex.Version);
        return gpu;
    }

    /// <summary>
    /// A changed size gets a new target, and the picture in the old one is lost. The returned
    /// handle should be fetched again for each use, not kept.
    /// </summary>
    internal RenderTexture2D RenderTargetOf(RenderTexture rt)
    {
        if (_targets.TryGetValue(rt.Id, out var target) && target.Texture.Width == rt.Width && target.Texture.Height == rt.Height)
            return target;
        if (target.Id != 0)
            Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(Math.Max(1, rt.Width), Math.Max(1, rt.Height));
        _targets[rt.Id] = target;
        return target;
    }

    private void UnloadGpuCaches()
    {
        foreach (var (tex, _) in _textures.Values)
            Raylib.UnloadTexture(tex);
        foreach (var t in _targets.Values)
            Raylib.UnloadRenderTexture(t);
        // Emptied so that a later TextureOf or RenderTargetOf uploads anew instead of returning a
        // freed handle.
        _textures.Clear();
        _targets.Clear();
    }
}
