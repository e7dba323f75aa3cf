/*
 * Sets up a camera that renders chosen layers into a texture, and keeps it placed relative to a
 * target. Awake builds the material, configures the camera found on the same object and gives it
 * the texture; LateUpdate then moves and turns it each frame. The public settings copied in Awake
 * have no effect on the camera or material if changed afterwards, whereas FollowTarget and
 * Direction are read every frame.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Korvel.Tools.mobileShadow;

/// <summary>
/// A cheap shadow for the battlefield: an orthographic camera that follows a target, draws the casters' layers
/// into a shadow texture before every other camera, and hands the texture to the projected-shadow material.
/// </summary>
public sealed class MobileFastShadow : Component
{
    public enum AntiAliasing
    {
        None = 1,
        Samples2 = 2,
        Samples4 = 4,
        Samples8 = 8,
    }

    public SceneObject? FollowTarget;
    public int LayerCaster;
    public int LayerIgnoreReceiver;
    public Vector2 Size = new(1024f, 1024f);
    public AntiAliasing RTAntiAliasing = AntiAliasing.None;
    public Color Color = Color.Black;
    public Texture? FalloffTex;
    public float Intensity = 0.5f;
    public Vector3 Direction = new(50f, -30f, -20f);
    public float ProjectionSize = 10f;
    public Camera? shadowCam;
    public Transform? shadowCamTrans;
    public Material? shadowMat;
    public RenderTexture? shadowRT;

    protected override void Awake()
    {
        // Made before the camera check, so the material exists even when the camera is missing.
        shadowMat = new Material { Name = "ProjectorShadow", Shader = "MobileShadow/ProjectorShadow" };
        shadowMat.SetColor("_Color", Color);
        shadowMat.SetFloat("_Intensity", Intensity);
        shadowMat.MainTexture = FalloffTex;
        shadowCam = GetComponent<Camera>();
        if (shadowCam is null)
        {
            Log.Error("Camera Component Missing!!");
            return;
        }
        shadowCamTrans = shadowCam.Transform;
        shadowCam.ClearFlags = CameraClear.SolidColor;
        shadowCam.BackgroundColor = new Color(0f, 0f, 0f, 0f);
        shadowCam.Orthographic = true;
        shadowCam.OrthographicSize = ProjectionSize;
        // The lowest possible depth puts this camera ahead of the others in drawing order.
        shadowCam.Depth = int.MinValue;
        shadowCam.CullingMask = LayerCaster;
        shadowRT = new RenderTexture((int)Size.X, (int)Size.Y) { Name = "ShadowRT" };
        shadowCam.TargetTexture = shadowRT;
    }

    protected override void LateUpdate()
    {
        if (FollowTarget == null)
            return;
        var forward = Vector3.Transform(Vector3.UnitZ, Transform.Rotation);
        // Direction serves twice: as Euler angles for the rotation, and its Z also as the distance
        // along the view axis. The default of -20 puts the camera 20 units behind the target.
        Transform.Position = FollowTarget.Transform.Position + forward * Direction.Z;
        if (shadowCamTrans is not null)
            shadowCamTrans.Rotation = MathUtil.Euler(Direction);
    }
}
