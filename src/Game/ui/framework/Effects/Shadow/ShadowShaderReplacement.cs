using Engine;
using Engine.Rendering;

namespace Korvel.Tools.mobileShadow;

/// <summary>Makes the shadow camera draw every caster flat with one material.</summary>
public sealed class ShadowShaderReplacement : Component
{
    public string replacementShader = "unlit";
    public Camera? mCam;

    /// <summary>The material the camera draws with while this is enabled; none otherwise.</summary>
    public Material? Replacement { get; private set; }

    protected override void OnEnable()
    {
        mCam = GetComponent<Camera>();
        if (mCam is not null && !string.IsNullOrEmpty(replacementShader))
            Replacement = new Material { Name = "ShadowCaster", Shader = replacementShader, Color = Color.Black };
    }

    protected override void OnDisable() => Replacement = null;
}
