/*
 * Applies a camera's enabled effects in list order, each working on the result of the one before.
 * ApplyImageEffects expects the camera's target to be open for drawing and leaves it open in
 * either case. EffectShader compiles a shader on first request and remembers it by name, unknown
 * names included. The scratch texture is shared by all cameras and rebuilt when the target size
 * differs.
 */
using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Engine.Backend;

/// <summary>
/// Camera image effects: after a camera has drawn its 3D picture, each enabled effect copies the target to a
/// scratch texture and draws it back through its shader, inside the camera's pixel rectangle only.
/// </summary>
public sealed partial class RaylibBackend
{
    /// <summary>
    /// An amount of 0.5 gives a colour halfway between the original and its grey; values above 1
    /// act as 1.
    /// </summary>
    private const string DesaturateFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float amount;
        out vec4 finalColor;
        void main() {
            vec4 c = texture(texture0, fragTexCoord);
            float g = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(mix(c.rgb, vec3(g), clamp(amount, 0.0, 1.0)), c.a);
        }
        """;

    // A 9 x 9 tent blur in one pass: cheap enough for a pause screen behind a pop-up.
    private const string BlurFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float amount;
        uniform vec2 texel;
        out vec4 finalColor;
        void main() {
            vec4 sum = vec4(0.0);
            float total = 0.0;
            float spread = max(amount, 0.0) * 1.5;
            for (int y = -4; y <= 4; y++) {
                for (int x = -4; x <= 4; x++) {
                    float w = (5.0 - abs(float(x))) * (5.0 - abs(float(y)));
                    sum += texture(texture0, fragTexCoord + vec2(x, y) * texel * spread) * w;
                    total += w;
                }
            }
            finalColor = vec4((sum / total).rgb, 1.0);
        }
        """;

    /// <summary>
    /// A shader id of 0 marks a name known to have no shader; a location of -1 marks a uniform the
    /// shader lacks.
    /// </summary>
    private readonly Dictionary<string, (Shader Shader, int Amount, int Texel)> _effectShaders = new(StringComparer.Ordinal);
    private RenderTexture2D _effectScratch;

    partial void ApplyImageEffects(Camera camera)
    {
        // Shader-drawn meshes go in first, so image effects see them too.
        DrawZones(camera);
        var effects = camera.Effects;
        bool any = false;
        foreach (var e in effects)
            any |= e.Enabled && e.Amount > 0f;
        // Leaves before any target switch, so a camera without active effects costs no copy.
        if (!any)
            return;
        var target = camera.TargetTexture is { } rt ? RenderTargetOf(rt) : _frameTarget;
        int w = target.Texture.Width, h = target.Texture.Height;
        // Raylib's texture modes do not nest, so the target is closed before the scratch texture
        // is opened.
        Raylib.EndTextureMode();
        if (_effectScratch.Id == 0 || _effectScratch.Texture.Width != w || _effectScratch.Texture.Height != h)
        {
            if (_effectScratch.Id != 0)
                Raylib.UnloadRenderTexture(_effectScratch);
            _effectScratch = Raylib.LoadRenderTexture(w, h);
        }
        var r = camera.PixelRect;
        int sx = (int)r.X, sw = (int)MathF.Ceiling(r.Width), sh = (int)MathF.Ceiling(r.Height);
        // The scissor counts from the top: h 720, a rectangle at y 100 and height 200 give 720 -
        // 300 = 420.
        int sy = h - ((int)r.Y + sh);
        // The negative height turns the bottom-up render texture upright, so the picture keeps its
        // orientation through both copies.
        var full = new Rectangle(0, 0, w, -h);
        foreach (var e in effects)
        {
            if (!e.Enabled || e.Amount <= 0f || EffectShader(e.Shader) is not { } fx)
                continue;
            // A shader cannot reliably read the texture it is drawing into, hence the copy.
            Raylib.BeginTextureMode(_effectScratch);
            // With blending off the pixels are replaced, alpha included. Raylib collects draws and
            // sends them later, so the batch is flushed before blending comes back on.
            Rlgl.DisableColorBlend();
            Raylib.DrawTextureRec(target.Texture, full, Vector2.Zero, RlColor.White);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            Raylib.EndTextureMode();

            Raylib.BeginTextureMode(target);
            Raylib.BeginScissorMode(sx, sy, sw, sh);
            Raylib.BeginShaderMode(fx.Shader);
            float amount = e.Amount;
            Raylib.SetShaderValue(fx.Shader, fx.Amount, amount, ShaderUniformDataType.Float);
            // Only the blur has this uniform, the size of one pixel in texture coordinates. At
            // amount 1 its samples lie 1.5 pixels apart and reach 6 pixels to each side.
            if (fx.Texel >= 0)
                Raylib.SetShaderValue(fx.Shader, fx.Texel, new Vector2(1f / w, 1f / h), ShaderUniformDataType.Vec2);
            Rlgl.DisableColorBlend();
            Raylib.DrawTextureRec(_effectScratch.Texture, full, Vector2.Zero, RlColor.White);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            Raylib.EndShaderMode();
            Raylib.EndScissorMode();
            Raylib.EndTextureMode();
        }
        // The caller goes on drawing this camera's overlay into the same target.
        Raylib.BeginTextureMode(target);
    }

    private (Shader Shader, int Amount, int Texel)? EffectShader(string name)
    {
        if (_effectShaders.TryGetValue(name, out var cached))
            return cached.Shader.Id == 0 ? null : cached;
        string? source = name switch
        {
            "desaturate" or "grey" => DesaturateFragment,
            "blur" => BlurFragment,
            _ => null,
        };
        if (source is null)
        {
            Log.WarningOnce("image-effect:" + name, $"No image effect shader named '{name}' (desaturate, blur).");
            // Stored so that the next request ends at the lookup above and returns null without
            // trying again.
            _effectShaders[name] = (default, -1, -1);
            return null;
        }
        var shader = Raylib.LoadShaderFromMemory(null, source);
        var entry = (shader, Raylib.GetShaderLocation(shader, "amount"), Raylib.GetShaderLocation(shader, "texel"));
        _effectShaders[name] = entry;
        return entry;
    }
}
